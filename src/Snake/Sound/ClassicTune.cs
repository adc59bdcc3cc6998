using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// Classic's tune, in A minor: a bouncing line over a falling bass, a brighter turn through F and G, the first
/// line again with a new ending, and a calmer stretch that lifts back to the top. 32 bars at 104 beats a minute.
/// Its layers come in one by one as the snake speeds up: hats, broken chords, a snare, a lower second voice and
/// quick hats.
/// </summary>
internal static class ClassicTune
{
    private const string Chords = """
        Am F C G Am F C E
        F G Em Am Dm Em F E
        Am F C G Am F G Am
        C G Am Em F C Dm E
        """;

    private const string Melody = """
        a4:2 c5:2 e5:4 a5:4 g5:2 e5:2 | f5:4 e5:2 c5:2 a4:8 | g4:2 c5:2 e5:4 g5:4 e5:2 c5:2 | d5:12 b4:4 |
        a4:2 c5:2 e5:4 a5:4 b5:2 c6:2 | a5:4 g5:2 f5:2 c5:8 | e5:4 g5:4 c6:4 b5:2 g5:2 | g#5:8 e5:4 b4:4 |
        c5:4 f5:4 a5:6 g5:2 | b4:4 d5:4 g5:6 f5:2 | e5:4 g5:4 b5:4 g5:4 | a5:12 r:4 |
        d5:2 f5:2 a5:4 d6:4 c6:2 a5:2 | b5:4 g5:2 e5:2 b4:8 | c5:4 f5:4 a5:4 c6:4 | b5:8 g#5:4 e5:4 |
        a4:2 c5:2 e5:4 a5:4 g5:2 e5:2 | f5:4 e5:2 c5:2 a4:8 | g4:2 c5:2 e5:4 g5:4 e5:2 c5:2 | d5:12 b4:4 |
        e5:2 a5:2 c6:4 b5:2 a5:2 e5:4 | a5:4 g5:2 f5:2 c5:8 | d5:4 g5:4 b5:4 d6:4 | c6:4 b5:2 a5:2 a5:8 |
        e5:8 g5:8 | d5:8 b4:8 | c5:8 e5:8 | b4:16 |
        a4:4 c5:4 f5:4 a5:4 | g5:8 e5:8 | f5:4 e5:4 d5:4 c5:4 | b4:8 g#4:4 b4:4 |
        """;

    public static readonly Tune Tune = Build();

    private static Tune Build()
    {
        var chart = new ChordChart(Chords);
        var bars = chart.Steps / 16;
        return new Tune("classic", 104, chart.Steps, [
            new TunePart(TuneInstruments.Lead, NoteText.Notes(Melody, 16)),
            new TunePart(TuneInstruments.Bass, chart.Bass("1:2^ 1:2 8:2 1:2 5:2 1:2 8:2 5:2", 2)),
            new TunePart(TuneInstruments.Pad, chart.Held(3, NoteText.Soft)),
            new TunePart(TuneInstruments.Kick, NoteText.Beats("x.......x.......", TuneInstruments.KickPitch, bars)),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("..x...x...x...x.", TuneInstruments.HatPitch, bars), layer: 1),
            new TunePart(TuneInstruments.Bell, chart.Broken("0 1 2 1 3 2 1 2", 4, 2, NoteText.Soft), layer: 2),
            new TunePart(TuneInstruments.Snare, NoteText.Beats("....x.......x...", TuneInstruments.SnarePitch, bars), layer: 3),
            new TunePart(TuneInstruments.Flute, Lower(NoteText.Notes(Melody, 16)), layer: 4),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("x.x.x.x.x.x.x.x.", TuneInstruments.HatPitch, bars), layer: 5),
        ]);
    }

    /// <summary>The melody an octave down and softer: a second voice beneath the first.</summary>
    private static List<MusicNote> Lower(List<MusicNote> notes) => [.. notes.Select(static n => n with { Pitch = n.Pitch - 12, Velocity = n.Velocity * 0.6f })];
}
