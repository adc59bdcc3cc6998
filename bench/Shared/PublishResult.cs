namespace Snake.Publishing;

/// <summary>What a publish of the program left: whether it made the program, where, and what it printed.</summary>
internal sealed record PublishResult(bool Succeeded, string Folder, string Executable, string Log);
