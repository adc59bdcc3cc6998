using Snake.Play;

namespace Snake.Replay;

/// <summary>The replay a level's record makes.</summary>
public static class ReplayScripts
{
    extension(ReplayRecorder record)
    {
        /// <summary>The replay of the last <paramref name="seconds"/> of game time before the end; empty before the game ends.</summary>
        public ReplayScript Script(double seconds) => ReplayScript.From(record, seconds);
    }
}
