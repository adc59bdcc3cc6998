using Snake.Engine;

namespace Snake.Sound;

/// <summary>The instruments the game's tunes are played on: soft, round sounds that sit beneath the effects.</summary>
internal static class TuneInstruments
{
    public static readonly Instrument Bass = new(Timbre.Triangle, 0.55f, 0.006f, 0.3f, 0.55f, 0.08f, 0.5f);

    public static readonly Instrument Pad = new(Timbre.Saw, 0.11f, 0.35f, 0.6f, 0.8f, 0.5f, 0.07f);

    public static readonly Instrument Bell = new(Timbre.Triangle, 0.13f, 0.003f, 0.25f, 0f, 0.12f);

    public static readonly Instrument Lead = new(Timbre.Pulse, 0.2f, 0.012f, 0.25f, 0.55f, 0.12f, 0.22f);

    public static readonly Instrument Flute = new(Timbre.Sine, 0.3f, 0.03f, 0.3f, 0.7f, 0.15f);

    public static readonly Instrument Kick = new(Timbre.Kick, 0.6f, 0.001f, 0.2f, 0f, 0.02f);

    public static readonly Instrument Snare = new(Timbre.Snare, 0.2f, 0.001f, 0.12f, 0f, 0.03f, 0.6f);

    /// <summary>Quiet: the hats share their band with the turn's tick.</summary>
    public static readonly Instrument Hat = new(Timbre.Hat, 0.045f, 0.001f, 0.04f, 0f, 0.01f);

    /// <summary>The pitches the drums are struck at.</summary>
    public const int KickPitch = 31;
    public const int SnarePitch = 55;
    public const int HatPitch = 60;
}
