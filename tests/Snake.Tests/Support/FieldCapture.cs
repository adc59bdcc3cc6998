using System.Globalization;
using Snake.Engine;
using Snake.Play;

namespace Snake.Tests.Support;

/// <summary>
/// Sees every drawn frame and writes down what the field showed (as the window draws it: shown, not destroyed): the snake, food and ball sprites with
/// their cells, in a fixed order, together with the game time and the ticks the level had made by then.
/// </summary>
internal sealed class FieldCapture : IFrameRenderer
{
    public List<(double Time, int Ticks, string Field)> Frames { get; } = [];

    public LevelController? Level { get; set; }

    /// <summary>Frames are written down only while this holds.</summary>
    public Func<bool> While { get; set; } = static () => true;

    public void Render(Scene scene)
    {
        if (!While())
        {
            return;
        }

        var shown = new List<string>();
        foreach (var sprite in scene.Sprites)
        {
            if (sprite.Enabled && sprite.GameObject is { IsDestroyed: false, IsShown: true } && sprite.Look is SpriteLook.Head or SpriteLook.CrashedHead or SpriteLook.Body or SpriteLook.Food or SpriteLook.Bonus)
            {
                // Where a segment glides in from is part of how it looks: the band runs along it.
                var cell = sprite.GameObject.GridPosition;
                var from = sprite.glideFrom;
                shown.Add(string.Create(CultureInfo.InvariantCulture, $"{sprite.Look}({cell.X},{cell.Y}){(from == default ? string.Empty : $"<({from.X},{from.Y})")}"));
            }
        }

        // The HUD's score is part of what a frame shows, and a replay shows it as it was.
        if (Level?.scoreUI is { } score)
        {
            shown.Add("Hud[" + score.text.Replace(" ", string.Empty, StringComparison.Ordinal) + "]");
        }

        shown.Sort(StringComparer.Ordinal);
        Frames.Add((scene.Loop.Time.Now, Level?.Replay.Count ?? 0, string.Join(' ', shown)));
    }
}
