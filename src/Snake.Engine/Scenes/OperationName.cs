namespace Snake.Engine;

/// <summary>The name an operation goes by, from the code that hands it over ("menu.NewGame" is "NewGame").</summary>
internal static class OperationName
{
    public static string Of(string expression)
    {
        ArgumentNullException.ThrowIfNull(expression);
        var trimmed = expression.Trim();
        return trimmed[(trimmed.LastIndexOf('.') + 1)..];
    }
}
