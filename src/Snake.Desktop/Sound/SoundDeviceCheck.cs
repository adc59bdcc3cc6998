namespace Snake.Desktop.Sound;

/// <summary>
/// Whether a sound output may be there at all. Opening the audio device where there is none makes the
/// system's sound library print a page of errors, so on Linux the device nodes and the sound servers'
/// sockets are looked for first.
/// </summary>
internal static class SoundDeviceCheck
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
