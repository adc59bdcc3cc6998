using Snake.Engine;

namespace Snake.Sound;

/// <summary>
/// The campaign's tune, in D minor: a marching line over C and B flat, a wider middle through G minor, the line
/// again with a higher close, and a four-bar bridge home. 28 bars at 96 beats a minute. Each level plays it in
/// a key of its own, a little higher and quicker as the levels go on.
/// </summary>
internal static class CampaignTune
{
    private const string Chords = """
        Dm C Bb C Dm C Bb A
        Gm Dm Bb F Gm Bb C A
        Dm C Bb C Dm C A Dm
        Bb F C Dm
        """;

    private const string Melody = """
        d5:6 a4:2 d5:4 f5:4 | e5:6 c5:2 g4:8 | f5:4 d5:4 bb4:4 d5:4 | e5:4 g5:4 e5:8 |
        d5:6 a4:2 d5:4 f5:4 | g5:6 e5:2 c5:8 | d5:4 f5:4 bb5:4 a5:4 | a5:8 c#5:4 e5:4 |
        g5:4 bb5:4 d6:4 bb5:4 | a5:8 f5:8 | f5:4 bb5:4 d6:6 c6:2 | c6:8 a5:8 |
        bb5:4 a5:4 g5:4 d5:4 | f5:4 d5:4 bb4:8 | c5:4 e5:4 g5:4 c6:4 | c#6:8 a5:4 e5:4 |
        d5:6 a4:2 d5:4 f5:4 | e5:6 c5:2 g4:8 | f5:4 d5:4 bb4:4 d5:4 | e5:4 g5:4 c6:8 |
        a5:6 f5:2 d5:4 a5:4 | g5:4 e5:4 c5:8 | c#5:4 e5:4 a5:4 g5:4 | f5:12 e5:4 |
        d5:8 f5:8 | c5:8 a4:8 | e5:4 g5:4 c6:4 g5:4 | a5:8 r:8 |
        """;

    /// <summary>Each level's key, in semitones above the first's, and its pace against the first's.</summary>
    private static readonly (int Semitones, float Pace)[] LevelKeys = [(0, 1f), (2, 1.02f), (3, 1.04f), (5, 1.06f), (7, 1.08f)];

    public static readonly Tune Tune = Build();

    private static readonly Tune[] Levels = [.. LevelKeys.Select((key, i) => Tune.Moved("campaign, level " + (i + 1), key.Semitones, key.Pace))];

    /// <summary>The tune of campaign level <paramref name="number"/> (from 1); levels past the last keep the last one's.</summary>
    public static Tune ForLevel(int number) => Levels[Math.Clamp(number, 1, Levels.Length) - 1];

    private static Tune Build()
    {
        var chart = new ChordChart(Chords);
        var bars = chart.Steps / 16;
        return new Tune("campaign", 96, chart.Steps, [
            new TunePart(TuneInstruments.Lead, NoteText.Notes(Melody, 16)),
            new TunePart(TuneInstruments.Bass, chart.Bass("1:6^ 1:2 5:4 8:4", 2)),
            new TunePart(TuneInstruments.Pad, chart.Held(3, NoteText.Soft)),
            new TunePart(TuneInstruments.Bell, chart.Broken("0 2 1 2 3 2 1 2", 4, 2, NoteText.Soft)),
            new TunePart(TuneInstruments.Kick, NoteText.Beats("x.......x.x.....", TuneInstruments.KickPitch, bars)),
            new TunePart(TuneInstruments.Snare, NoteText.Beats("....x.......x...", TuneInstruments.SnarePitch, bars)),
            new TunePart(TuneInstruments.Hat, NoteText.Beats("x.x.x.x.x.x.x.x.", TuneInstruments.HatPitch, bars)),
        ]);
    }
}
