namespace Snake.Engine;

/// <summary>
/// The persistent store of integers and strings. A missing key reads as 0 or as the empty string,
/// and so does a key that holds a value of the other type.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    string GetString(string key);

    void SetString(string key, string value);
}
