using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// The menus' tune, in F: an unhurried opening of held chords, a tune that climbs and settles, a middle that
/// leans on D minor, and a short return that leads back into the opening. 24 bars at 92 beats a minute.
/// </summary>
internal static class TitleTune
{
    private const string Chords = """
        Fmaj7 Dm7 Bbmaj7 C7
        F Am Bb C F Dm Gm7 C7
        Dm Am Bb F Gm Dm Bbmaj7 C
        F Am Bb.C F
        """;

    private const string Melody = """
        r:8 c6:4 a5:4 | r:16 | r:8 bb5:4 g5:4 | r:16 |
        a4:4 c5:4 f5:6 e5:2 | e5:4 c5:4 a4:8 | d5:4 f5:4 bb5:6 a5:2 | g5:12 r:4 |
        a5:4 g5:2 f5:2 c5:4 f5:4 | e5:4 d5:4 a4:8 | bb4:4 d5:4 f5:4 e5:4 | g5:8 e5:4 c5:4 |
        d5:6 e5:2 f5:4 a5:4 | e5:8 c5:8 | f5:6 g5:2 bb5:4 f5:4 | a5:12 r:4 |
        g5:4 bb5:4 d6:4 c6:4 | a5:8 f5:4 d5:4 | d5:4 f5:4 a5:4 bb5:4 | c6:8 g5:4 e5:4 |
        a4:4 c5:4 f5:6 e5:2 | e5:4 g5:4 c6:8 | bb5:4 a5:4 g5:4 e5:4 | f5:12 r:4 |
        """;

    public static readonly Tune Tune = Build();

    private static Tune Build()
    {
        var chart = new ChordChart(Chords);
        var bars = chart.Steps / 16;
        return new Tune("title", 92, chart.Steps, [
            new TunePart(TuneInstruments.Flute, NoteText.Notes(Melody, 16)),
            new TunePart(TuneInstruments.Pad, chart.Held(3, NoteText.Soft)),
            new TunePart(TuneInstruments.Bass, chart.Bass("1:8 5:6 8:2_", 2)),
            new TunePart(TuneInstruments.Bell, chart.Broken("0 1 2 3 2 1 2 4", 4, 2, NoteText.Soft)),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("..x...x...x...x.", TuneInstruments.HatPitch, bars)),
        ]);
    }
}
