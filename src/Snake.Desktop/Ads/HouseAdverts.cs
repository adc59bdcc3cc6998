using Snake.Engine;
using Snake.Engine.Ads;

namespace Snake.Desktop.Ads;

/// <summary>
/// The desktop's stand-in for an advertising network: the game's own house adverts, loaded after a short
/// delay. While a full-screen advert covers the game, the game hears no input; Escape or the close button
/// closes it.
/// </summary>
internal sealed class HouseAdverts
{
    /// <summary>The full-screen advert's close button, in the top-right corner of the canvas.</summary>
    public static Rect CloseButton(Canvas canvas)
    {
        var scale = MathF.Max(1f, canvas.ShortSide / 720f);
        var width = MathF.Round(136 * scale);
        var height = MathF.Round(52 * scale);
        return new Rect(canvas.Width - width - MathF.Round(24 * scale), MathF.Round(24 * scale), width, height);
    }

    private HouseAdverts(IAdvertising service, SimulatedAdvertising? simulated)
    {
        Service = service;
        Simulated = simulated;
    }

    public IAdvertising Service { get; }

    /// <summary>Null when adverts are off.</summary>
    public SimulatedAdvertising? Simulated { get; }

    public bool IsCovering => !Suppressed && Simulated?.Showing is not null;

    public bool ShowsBanner => !Suppressed && Simulated?.Banner is { IsLoaded: true };

    /// <summary>
    /// The player turned adverts off: nothing is drawn, and a full-screen advert that is shown closes at
    /// once, so the game goes on as if the player had closed it.
    /// </summary>
    public bool Suppressed { get; set; }

    public static HouseAdverts Create(AdvertOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!options.Enabled)
        {
            return new HouseAdverts(new DisabledAdvertising(), null);
        }

        var simulated = new SimulatedAdvertising(options.LoadSeconds, options.FailLoads);
        return new HouseAdverts(simulated, simulated);
    }

    /// <summary>Between frames: finishes due loads and delivers a closed event.</summary>
    public void Update(double realNow)
    {
        if (Suppressed)
        {
            Simulated?.CloseShown();
        }

        Simulated?.Update(realNow);
    }

    /// <summary>Real seconds from <paramref name="realNow"/> until <see cref="Update"/> has something to finish; positive infinity when nothing waits.</summary>
    public double UntilNextChange(double realNow)
        => Simulated is { } simulated ? Math.Max(0, simulated.NextChangeAt() - realNow) : double.PositiveInfinity;

    /// <summary>While a full-screen advert is shown, takes the frame's input for itself: Escape or a press on the close button closes it.</summary>
    public void Intercept(InputFrame frame, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (!IsCovering)
        {
            return;
        }

        var pressedClose = frame.PointerPressed && CloseButton(canvas).Contains(frame.Pointer.X, frame.Pointer.Y);
        if (pressedClose || frame.KeysDown.Contains(Key.Escape))
        {
            Simulated!.CloseShown();
        }

        frame.KeysDown.Clear();
        frame.PointerPressed = false;
        frame.PointerHeld = false;
        frame.Pointer = new System.Numerics.Vector2(-1, -1);
    }
}
