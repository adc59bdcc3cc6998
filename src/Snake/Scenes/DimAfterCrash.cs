using Snake.Engine;
using Snake.Play;

namespace Snake.Scenes;

/// <summary>
/// The game-over card's dimming comes a beat after the crash and fades in, so the crash itself (the flash, the
/// shake, the stopped snake) is seen first in full colour. The card itself shows at once.
/// </summary>
internal sealed class DimAfterCrash : Component
{
    public const double Beat = GameOver.DimBeat;
    public const double FadeIn = GameOver.DimFadeIn;

    public required GameObject Overlay { get; init; }

    public required Panel Dim { get; init; }

    private Color full;
    private double shownAt = double.NaN;

    protected override void OnStarted()
    {
        full = Dim.color;
        Dim.color = full.WithAlpha(0);
    }

    protected override void OnUpdate()
    {
        if (!Overlay.IsShown)
        {
            shownAt = double.NaN;
            return;
        }

        if (double.IsNaN(shownAt))
        {
            shownAt = Time.Now;
        }

        var share = Math.Clamp((Time.Now - shownAt - Beat) / FadeIn, 0.0, 1.0);
        Dim.color = full.WithAlpha((byte)Math.Round(full.A * share));
        if (share < 1.0)
        {
            // Once the dimming covers the field, nothing beneath it asks for frames: the fade asks for its own.
            Loop.RequestFrame();
        }
    }
}
