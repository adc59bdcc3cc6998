namespace Snake.Desktop;

internal static class StableSort
{
    /// <summary>
    /// Insertion sort by an integer key: stable (equal keys keep their order), allocation-free, and quick on
    /// the short, nearly sorted lists drawn every frame.
    /// </summary>
    public static void ByKey<T>(Span<T> items, Func<T, int> key)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var itemKey = key(item);
            var j = i - 1;
            for (; j >= 0 && key(items[j]) > itemKey; j--)
            {
                items[j + 1] = items[j];
            }

            items[j + 1] = item;
        }
    }
}
