using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// The daily challenge's tune, in G: a bright climbing line, a middle that turns to E minor, the line again
/// coming to rest, and a last stretch that walks back up to the top. 32 bars at 100 beats a minute. Like
/// classic's, its layers join in as the snake speeds up: broken chords, hats, a snare, a lower second voice and quick hats.
/// </summary>
internal static class DailyTune
{
    private const string Chords = """
        G D Em C G D C D
        Em Bm C G Am Em C D
        G D Em C G D C G
        C D Bm Em Am D G D
        """;

    private const string Melody = """
        b4:4 d5:4 g5:4 b5:4 | a5:6 f#5:2 d5:8 | e5:4 g5:4 b5:6 a5:2 | g5:4 e5:4 c5:8 |
        d5:2 g5:2 b5:4 d6:4 b5:4 | a5:4 f#5:4 d5:4 a5:4 | g5:4 e5:4 c6:4 e5:4 | f#5:8 a5:8 |
        g5:6 f#5:2 e5:8 | f#5:6 e5:2 d5:8 | e5:4 g5:4 c6:4 b5:4 | b5:8 g5:8 |
        a5:4 c6:4 e6:4 c6:4 | b5:8 g5:8 | e5:4 g5:4 c6:4 e6:4 | d6:8 a5:4 f#5:4 |
        b4:4 d5:4 g5:4 b5:4 | a5:6 f#5:2 d5:8 | e5:4 g5:4 b5:6 a5:2 | g5:4 e5:4 c5:8 |
        d5:2 g5:2 b5:4 d6:4 b5:4 | a5:4 f#5:4 d5:4 a5:4 | e5:4 g5:4 c6:4 b5:4 | g5:12 r:4 |
        c5:4 e5:4 g5:8 | d5:4 f#5:4 a5:8 | b5:4 a5:4 f#5:4 d5:4 | e5:16 |
        c5:4 e5:4 a5:4 c6:4 | d6:4 c6:4 a5:4 f#5:4 | g5:4 b5:4 d6:4 b5:4 | a5:8 f#5:4 d5:4 |
        """;

    public static readonly Tune Tune = Build();

    private static Tune Build()
    {
        var chart = new ChordChart(Chords);
        var bars = chart.Steps / 16;
        return new Tune("daily", 100, chart.Steps, [
            new TunePart(TuneInstruments.Flute, NoteText.Notes(Melody, 16)),
            new TunePart(TuneInstruments.Bass, chart.Bass("1:4^ 5:4 8:4 5:4", 2)),
            new TunePart(TuneInstruments.Pad, chart.Held(3, NoteText.Soft)),
            new TunePart(TuneInstruments.Kick, NoteText.Beats("x.......x.x.....", TuneInstruments.KickPitch, bars)),
            new TunePart(TuneInstruments.Bell, chart.Broken("0 1 2 4 2 1 2 1", 4, 2, NoteText.Soft), layer: 1),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("..x...x...x...x.", TuneInstruments.HatPitch, bars), layer: 2),
            new TunePart(TuneInstruments.Snare, NoteText.Beats("....x.......x...", TuneInstruments.SnarePitch, bars), layer: 3),
            new TunePart(TuneInstruments.Flute, [.. NoteText.Notes(Melody, 16).Select(static n => n with { Pitch = n.Pitch - 12, Velocity = n.Velocity * 0.6f })], layer: 4),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("x.x.x.x.x.x.x.x.", TuneInstruments.HatPitch, bars), layer: 5),
        ]);
    }
}
