namespace Snake.Leaderboard;

/// <summary>Why a text is no daily entry.</summary>
public enum DailyEntryFault
{
    None,

    /// <summary>Not JSON at all.</summary>
    Malformed,

    /// <summary>JSON, but a field is missing or of the wrong kind or out of range.</summary>
    Invalid,

    /// <summary>A field no entry has: it might change play, so the entry cannot be judged.</summary>
    UnknownField,
}
