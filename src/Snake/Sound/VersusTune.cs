using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// Versus' tune, in E minor: a driving line over a pumping bass and a steady kick, a middle through A minor,
/// the line again closing home, and a break that builds on B7 back into the top. 32 bars at 120 beats a minute.
/// </summary>
internal static class VersusTune
{
    private const string Chords = """
        Em C G D Em C B7 B7
        Am Em C D Am Em C B7
        Em C G D Em C D Em
        C C D D Em Em B7 B7
        """;

    private const string Melody = """
        e5:2 e5:2 g5:2 e5:2 b5:4 a5:2 g5:2 | e5:4 c5:2 e5:2 g5:8 | d5:2 d5:2 g5:2 d5:2 b5:4 a5:2 g5:2 | f#5:4 a5:4 d5:8 |
        e5:2 g5:2 b5:2 e6:2 d6:4 b5:4 | c6:4 b5:2 a5:2 g5:4 e5:4 | f#5:4 a5:4 b5:4 d#6:4 | b5:12 r:4 |
        a4:4 c5:4 e5:4 a5:4 | g5:4 e5:4 b4:8 | c5:4 e5:4 g5:4 c6:4 | a5:8 f#5:8 |
        a5:2 g5:2 e5:2 c5:2 a4:4 c5:4 | b4:4 e5:4 g5:8 | e5:4 g5:4 c6:4 e6:4 | d#6:8 b5:8 |
        e5:2 e5:2 g5:2 e5:2 b5:4 a5:2 g5:2 | e5:4 c5:2 e5:2 g5:8 | d5:2 d5:2 g5:2 d5:2 b5:4 a5:2 g5:2 | f#5:4 a5:4 d5:8 |
        e5:2 g5:2 b5:2 e6:2 d6:4 b5:4 | c6:4 b5:2 a5:2 g5:4 e5:4 | f#5:4 a5:4 d6:4 c6:4 | b5:8 e5:8 |
        r:8 g5:4 e5:4 | c5:16 | r:8 a5:4 f#5:4 | d5:16 |
        e5:4 g5:4 b5:4 e6:4 | d6:4 b5:4 g5:4 e5:4 | f#5:4 b5:4 d#6:4 f#6:4 | b5:8 f#5:4 d#5:4 |
        """;

    public static readonly Tune Tune = Build();

    private static Tune Build()
    {
        var chart = new ChordChart(Chords);
        var bars = chart.Steps / 16;
        return new Tune("versus", 120, chart.Steps, [
            new TunePart(TuneInstruments.Lead, NoteText.Notes(Melody, 16)),
            new TunePart(TuneInstruments.Bass, chart.Bass("1:2^ 8:2 1:2 8:2 1:2 8:2 5:2 8:2", 2)),
            new TunePart(TuneInstruments.Pad, chart.Held(3, NoteText.Soft)),
            new TunePart(TuneInstruments.Kick, NoteText.Beats("x...x...x...x...", TuneInstruments.KickPitch, bars)),
            new TunePart(TuneInstruments.Snare, NoteText.Beats("....x.......x..x", TuneInstruments.SnarePitch, bars)),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("..x...x...x...x.", TuneInstruments.HatPitch, bars)),
        ]);
    }
}
