using Snake.Engine;

namespace Snake.Sound;

/// <summary>The game's sound effects, all made by the synthesiser: short, soft, and distinct from one another.</summary>
public static class GameSounds
{
    public static readonly SoundCue FoodEaten = new(
        "food eaten",
        new Tone(660, 990, 0.07f, 0.5f, Waveform.Triangle));

    public static readonly SoundCue BonusAppears = new(
        "bonus appears",
        new Tone(880, 880, 0.06f, 0.35f),
        new Tone(1175, 1175, 0.06f, 0.35f),
        new Tone(1568, 1568, 0.09f, 0.35f));

    public static readonly SoundCue BonusEaten = new(
        "bonus eaten",
        new Tone(784, 784, 0.06f, 0.5f, Waveform.Square),
        new Tone(1047, 1047, 0.06f, 0.5f, Waveform.Square),
        new Tone(1319, 1568, 0.14f, 0.5f, Waveform.Square));

    public static readonly SoundCue BonusGone = new(
        "bonus gone",
        new Tone(660, 330, 0.22f, 0.35f, Waveform.Triangle));

    /// <summary>A short, soft falling tone: the game is over, said at the others' loudness and without a buzz.</summary>
    public static readonly SoundCue Death = new(
        "death",
        new Tone(494, 247, 0.3f, 0.5f, Waveform.Triangle),
        new Tone(247, 165, 0.14f, 0.38f, Waveform.Triangle));

    public static readonly SoundCue LevelComplete = new(
        "level complete",
        new Tone(523, 523, 0.12f, 0.5f, Waveform.Triangle),
        new Tone(659, 659, 0.12f, 0.5f, Waveform.Triangle),
        new Tone(784, 784, 0.12f, 0.5f, Waveform.Triangle),
        new Tone(1047, 1047, 0.3f, 0.5f, Waveform.Triangle));

    public static readonly SoundCue MenuMove = new(
        "menu move",
        new Tone(1200, 1200, 0.025f, 0.2f));

    public static readonly SoundCue MenuPress = new(
        "menu press",
        new Tone(700, 1050, 0.06f, 0.35f, Waveform.Triangle));

    /// <summary>A soft tick when the snake takes a turn.</summary>
    public static readonly SoundCue Turn = new(
        "turn",
        new Tone(2000, 1500, 0.012f, 0.15f, Waveform.Noise));
}
