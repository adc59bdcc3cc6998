using System.Globalization;

namespace Snake.Desktop;

/// <summary>Builds a drawer table indexed by an enum's values, so that a frame finds a drawer by one array read.</summary>
internal static class DrawerTable
{
    /// <param name="of">The drawer of each value; it throws for a value that has none.</param>
    /// <param name="gap">What numbers between the values (if they leave gaps) are drawn with.</param>
    public static TDrawer[] Build<TKey, TDrawer>(Func<TKey, TDrawer> of, TDrawer gap)
        where TKey : struct, Enum
    {
        var keys = Enum.GetValues<TKey>();
        var table = new TDrawer[Index(keys[^1]) + 1];
        Array.Fill(table, gap);
        foreach (var key in keys)
        {
            table[Index(key)] = of(key);
        }

        return table;
    }

    private static int Index<TKey>(TKey key)
        where TKey : struct, Enum => Convert.ToInt32(key, CultureInfo.InvariantCulture);
}
