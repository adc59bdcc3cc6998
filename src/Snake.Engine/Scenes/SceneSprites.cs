namespace Snake.Engine;

/// <summary>
/// A scene's sprites: all of them in creation order, and those of each tag, so that a reader after a few
/// kinds of thing need not walk every segment of a long snake. Destroyed ones stay listed until enough of
/// them make tidying the list worth its walk.
/// </summary>
internal sealed class SceneSprites
{
    private readonly List<Sprite> all = [];
    private readonly Dictionary<string, List<Sprite>> byTag = new(StringComparer.Ordinal);
    private readonly List<string> tags = [];
    private int stale;

    public IReadOnlyList<Sprite> All => all;

    public IReadOnlyList<string> Tags => tags;

    /// <summary>Destroyed sprites still listed.</summary>
    public int Stale => stale;

    public IReadOnlyList<Sprite> Tagged(string tag) => byTag.TryGetValue(tag, out var tagged) ? tagged : [];

    public void Add(Sprite sprite)
    {
        all.Add(sprite);
        ListFor(sprite.GameObject.Tag).Add(sprite);
    }

    /// <summary>A sprite's object changed its tag from <paramref name="before"/>: the sprite moves to the list of its new one.</summary>
    public void Retag(Sprite sprite, string before)
    {
        if (byTag.TryGetValue(before, out var tagged) && tagged.Remove(sprite))
        {
            ListFor(sprite.GameObject.Tag).Add(sprite);
        }
    }

    /// <summary>Room for <paramref name="room"/> more sprites, of objects tagged <paramref name="tag"/>.</summary>
    public void Reserve(string tag, int room)
    {
        all.EnsureCapacity(all.Count + room);
        var tagged = ListFor(tag);
        tagged.EnsureCapacity(tagged.Count + room);
    }

    public void NoteDestroyed() => stale++;

    /// <summary>Drops the destroyed sprites from every list.</summary>
    public void Compact()
    {
        stale = 0;
        all.RemoveAll(static c => c.IsDestroyed);
        foreach (var tagged in byTag.Values)
        {
            tagged.RemoveAll(static c => c.IsDestroyed);
        }
    }

    /// <summary>Whether a shown sprite's clock has yet to run out at game time <paramref name="now"/>: its look is still changing.</summary>
    public bool HasRunningClock(double now)
    {
        // Newest first: what has just appeared or moved is what still plays.
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var sprite = all[i];
            var clock = sprite.clock;
            if (clock.Duration > 0f && now < clock.Start + clock.Duration && sprite.Enabled && sprite.GameObject is { IsDestroyed: false, IsShown: true })
            {
                return true;
            }
        }

        return false;
    }

    private List<Sprite> ListFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var tagged))
        {
            tagged = [];
            byTag.Add(tag, tagged);
            tags.Add(tag);
        }

        return tagged;
    }
}
