using System.Buffers.Binary;

namespace Snake.Desktop.Tests.Window;

/// <summary>The samples of the game's own WAV output (mono, 16-bit, one 44-byte header), from -1 to 1.</summary>
internal static class WavSamples
{
    public const int Rate = 22050;

    public static float[] Read(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        var samples = new float[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2))) / 32768f;
        }

        return samples;
    }

    /// <summary>
    /// Seconds into the file of the first 20 ms, two seconds or more after <paramref name="from"/>, whose RMS is
    /// <paramref name="times"/> that of the median 20 ms of those first two seconds: an effect standing out of the music.
    /// </summary>
    public static double FirstLouder(float[] samples, double times, double from)
    {
        var window = Rate / 50;
        var levels = new List<double>();
        for (var at = (int)(from * Rate); at + window <= samples.Length; at += window)
        {
            var sum = 0.0;
            for (var i = at; i < at + window; i++)
            {
                sum += samples[i] * samples[i];
            }

            levels.Add(Math.Sqrt(sum / window));
        }

        var usual = levels.Take(100).Order().ElementAt(50);
        for (var k = 100; k < levels.Count; k++)
        {
            if (levels[k] > times * usual)
            {
                return from + (k * window / (double)Rate);
            }
        }

        throw new InvalidOperationException($"nothing stood out of the music after {from + 2} s");
    }

    /// <summary>Seconds into the file of the first sample from <paramref name="from"/> on louder than <paramref name="level"/>.</summary>
    public static double FirstAbove(float[] samples, double level, double from)
    {
        for (var i = (int)(from * Rate); i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) > level)
            {
                return i / (double)Rate;
            }
        }

        throw new InvalidOperationException($"nothing above {level} after {from} s");
    }
}
