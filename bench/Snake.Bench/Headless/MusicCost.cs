using System.Diagnostics;
using Snake.Engine;
using Snake.Sound;

namespace Snake.Bench.Headless;

/// <summary>
/// What the music costs: each tune made, every layer playing, for a stretch of its own time in the blocks an
/// audio device asks for, timed on this thread, with what the making allocates; and what the synthesiser and
/// the tunes' note data hold.
/// </summary>
internal static class MusicCost
{
    public const int SampleRate = 22050;

    /// <summary>A block as a sound device's callback asks for it.</summary>
    private const int Block = 1024;

    public sealed record Result(int Tunes, double AudioSeconds, double CorePercent, double WorstCorePercent, string WorstTune, long RenderBytes, long SynthBytes, int Notes, long NoteBytes);

    public static Result Measure(double secondsEach)
    {
        var tunes = GameTunes.All;
        var block = new float[Block];
        double rendered = 0, busy = 0, worst = 0;
        var worstTune = string.Empty;
        long renderBytes = 0;
        var synthBytes = 0L;
        foreach (var tune in tunes)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var synth = new MusicSynth(SampleRate);
            synthBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            synth.Play(tune, restart: true);
            synth.SetPace(1f, tune.Layers);

            // A second first, so the timing is of compiled code.
            for (var i = 0; i < SampleRate / Block; i++)
            {
                synth.Render(block);
            }

            var blocks = (int)(secondsEach * SampleRate / Block);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < blocks; i++)
            {
                synth.Render(block);
            }

            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            renderBytes = Math.Max(renderBytes, GC.GetAllocatedBytesForCurrentThread() - allocated);
            var audio = blocks * (double)Block / SampleRate;
            rendered += audio;
            busy += seconds;
            if (seconds / audio > worst)
            {
                (worst, worstTune) = (seconds / audio, tune.Name);
            }
        }

        // The campaign's keys share one tune's parts, so each part counts once.
        var notes = tunes.SelectMany(t => t.Parts).Distinct().Sum(p => p.Notes.Length);
        var noteBytes = (long)notes * System.Runtime.CompilerServices.Unsafe.SizeOf<MusicNote>();
        return new Result(tunes.Count, rendered, 100 * busy / rendered, 100 * worst, worstTune, renderBytes, synthBytes, notes, noteBytes);
    }
}
