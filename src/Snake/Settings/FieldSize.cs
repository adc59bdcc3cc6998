namespace Snake.Settings;

/// <summary>How large the classic field is, cells across and up; its cells stay square.</summary>
public enum FieldSize
{
    Standard,
    Small,
    Large,
}
