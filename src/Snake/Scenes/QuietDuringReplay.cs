using Snake.Engine;
using Snake.Replay;

namespace Snake.Scenes;

/// <summary>
/// While the replay plays, the level's own arrows and key help are dimmed: the replay has its own way back,
/// and the arrows do nothing then. They come back as they were when it ends.
/// </summary>
internal sealed class QuietDuringReplay : Component
{
    /// <summary>How much of their colour the quieted buttons and lines keep.</summary>
    public const float Kept = 0.3f;

    public required ReplayPlayer Player { get; init; }

    public required Button[] Buttons { get; init; }

    public required Label[] Lines { get; init; }

    private Color[] buttonColours = [];
    private Color[] iconColours = [];
    private Color[] lineColours = [];
    private bool quiet;

    protected override void OnUpdate()
    {
        if (Player.IsPlaying == quiet)
        {
            return;
        }

        quiet = Player.IsPlaying;
        if (quiet)
        {
            buttonColours = [.. Buttons.Select(b => b.color)];
            iconColours = [.. Buttons.Select(b => b.textColor)];
            lineColours = [.. Lines.Select(l => l.color)];
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].color = quiet ? Faded(buttonColours[i]) : buttonColours[i];
            Buttons[i].textColor = quiet ? Faded(iconColours[i]) : iconColours[i];
        }

        for (var i = 0; i < Lines.Length; i++)
        {
            Lines[i].color = quiet ? Faded(lineColours[i]) : lineColours[i];
        }
    }

    private static Color Faded(Color c) => c.WithAlpha((byte)Math.Round(c.A * Kept));
}
