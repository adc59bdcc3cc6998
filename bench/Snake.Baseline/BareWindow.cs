using System.Numerics;
using Raylib_cs;
using Snake.Bench.Probe;

namespace Snake.Baseline;

/// <summary>The bare window's loop.</summary>
internal sealed class BareWindow(BaselineOptions options)
{
    // The rectangles fill a square field of cells, as a long snake does.
    private const int FieldLeft = 315;
    private const int FieldTop = 8;
    private const int Cells = 35;
    private const int FieldSize = 650 / Cells * Cells;

    private static readonly Color Background = new(18, 22, 30, 255);
    private static readonly Color Fill = new(90, 200, 120, 255);
    private static readonly Color Ink = new(232, 236, 244, 255);

    public void Run(RunProbe probe)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(options.Width, options.Height, "Baseline");
        Raylib.SetTargetFPS(options.Fps);
        // Text grouped by size, as the game draws it.
        var labels = options.Labels.ToArray();
        Array.Sort(labels, static (a, b) => a.PixelSize.CompareTo(b.PixelSize));
        var texts = Array.ConvertAll(labels, static l => l.Text());
        var fonts = LoadFonts(labels);
        var cell = FieldSize / Cells;
        var side = cell * 92 / 100;
        long frame = 0;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                for (var i = 0; i < options.Rectangles; i++)
                {
                    Raylib.DrawRectangle(FieldLeft + (i / Cells % Cells * cell), FieldTop + (i % Cells * cell), side, side, Fill);
                }

                for (var i = 0; i < labels.Length; i++)
                {
                    Raylib.DrawTextEx(fonts[labels[i].PixelSize], texts[i], new Vector2(24, 24 + (i * 30 % 660)), labels[i].PixelSize, 0, Ink);
                }

                Raylib.EndDrawing();
                ToggleFullscreenOnF11();
                if (probe.AfterPresent(++frame))
                {
                    break;
                }
            }
        }
        finally
        {
            if (options.FontPath is not null)
            {
                foreach (var font in fonts.Values)
                {
                    Raylib.UnloadFont(font);
                }
            }

            Raylib.CloseWindow();
        }
    }

    // F11 switches fullscreen the way the game does, so a storm of switches can be measured on both sides.
    // The key queue, not IsKeyPressed: a tap that falls between two frames is still seen.
    private static void ToggleFullscreenOnF11()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    private Dictionary<int, Font> LoadFonts(BaselineLabel[] labels)
    {
        var fonts = new Dictionary<int, Font>();
        foreach (var size in Array.ConvertAll(labels, static l => l.PixelSize))
        {
            if (!fonts.ContainsKey(size))
            {
                fonts[size] = options.FontPath is { } path ? Raylib.LoadFontEx(path, size, null, 0) : Raylib.GetFontDefault();
            }
        }

        return fonts;
    }
}
