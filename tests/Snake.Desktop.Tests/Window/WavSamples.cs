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
