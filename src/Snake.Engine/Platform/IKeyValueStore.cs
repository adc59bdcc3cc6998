namespace Snake.Engine;

/// <summary>
/// The persistent store of integers and strings. A missing key reads as 0 or as the empty string,
/// and so does a key that holds a value of the other type.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>
    /// Writes <paramref name="value"/> only when it is strictly greater than what <see cref="GetInt"/> reads.
    /// A store shared with other processes does the reading and the writing as one step, so the higher of two
    /// values written at the same moment is the one kept.
    /// </summary>
    void SetIntIfHigher(string key, int value)
    {
        if (value > GetInt(key))
        {
            SetInt(key, value);
        }
    }

    string GetString(string key);

    /// <summary>
    /// Writes <paramref name="value"/> unless the stored text starts with <paramref name="prefix"/> and is
    /// ordinally at least <paramref name="value"/>. A store shared with other processes does the reading and
    /// the writing as one step, so of two such texts written at the same moment the greater is the one kept.
    /// </summary>
    void SetStringIfGreater(string key, string value, string prefix)
    {
        if (!Keeps(GetString(key), value, prefix))
        {
            SetString(key, value);
        }
    }

    /// <summary>Whether <paramref name="stored"/> stays when <paramref name="value"/> is written if greater.</summary>
    static bool Keeps(string? stored, string value, string prefix)
        => stored is not null && stored.StartsWith(prefix, StringComparison.Ordinal) && string.CompareOrdinal(stored, value) >= 0;

    void SetString(string key, string value);
}
