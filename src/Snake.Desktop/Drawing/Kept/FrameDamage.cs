namespace Snake.Desktop;

/// <summary>
/// Where a frame's pixels can differ from the frame before, found from their two lists of drawing calls: a pixel
/// that every call reaching it in either frame also reaches in the other, the same call (by its hash) in the same
/// order, comes out the same. So the boxes of the calls one frame has and the other has not, and of those whose
/// order against the others changed, hold every pixel that changed. Close boxes are put together into a few.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>More changed calls than this and the frame is drawn whole: the boxes would cost more than they save.</summary>
    public const int MostChangedCalls = 512;

    /// <summary>Boxes closer than this many pixels are drawn as one.</summary>
    private const int JoinGap = 8;

    /// <summary>More boxes than this (once joined) and the frame is drawn whole.</summary>
    public const int MostBoxes = 24;

    /// <summary>Boxes covering more than this share of the target and the frame is drawn whole.</summary>
    private const double MostShare = 0.5;

    private ulong[] lastHashes = new ulong[4096];
    private PixelBox[] lastBoxes = new PixelBox[4096];
    private int[] nextSame = new int[4096];
    private bool[] matched = new bool[4096];
    private int lastCount;
    private PixelBox lastTarget = PixelBox.Empty;
    private readonly Dictionary<ulong, int> firstOf = new(4096);
    private readonly List<PixelBox> changed = new(MostChangedCalls + 1);

    /// <summary>The boxes found by the last <see cref="Find"/>.</summary>
    public List<PixelBox> Boxes { get; } = new(MostBoxes * 2);

    /// <summary>
    /// Finds the boxes where <paramref name="frame"/> differs from the frame remembered last; false when it must
    /// be drawn whole instead (a new size, no frame before, or too much changed).
    /// </summary>
    public bool Find(DrawList frame)
    {
        Boxes.Clear();
        changed.Clear();
        if (frame.Target != lastTarget || lastCount == 0)
        {
            return false;
        }

        IndexLast();
        var hashes = frame.Hashes;
        var boxes = frame.Boxes;
        var latest = -1;
        for (var i = 0; i < hashes.Length; i++)
        {
            var box = boxes[i];
            if (!firstOf.TryGetValue(hashes[i], out var at) || at < 0)
            {
                if (!Note(box))
                {
                    return false;
                }

                continue;
            }

            // The same call as one of the last frame's, the first of its kind not yet taken.
            firstOf[hashes[i]] = nextSame[at];
            matched[at] = true;
            if (at < latest)
            {
                // Drawn in another order against a call before it: what they both cover may differ.
                if (!Note(box))
                {
                    return false;
                }
            }
            else
            {
                latest = at;
            }
        }

        for (var k = 0; k < lastCount; k++)
        {
            if (!matched[k] && !Note(lastBoxes[k]))
            {
                return false;
            }
        }

        return Join(frame.Target);
    }

    /// <summary>Keeps <paramref name="frame"/>'s calls to compare the next frame with.</summary>
    public void Remember(DrawList frame)
    {
        var n = frame.Count;
        if (lastHashes.Length < n)
        {
            var size = Math.Max(n, lastHashes.Length * 2);
            lastHashes = new ulong[size];
            lastBoxes = new PixelBox[size];
            nextSame = new int[size];
            matched = new bool[size];
        }

        frame.Hashes.CopyTo(lastHashes);
        frame.Boxes.CopyTo(lastBoxes);
        lastCount = n;
        lastTarget = frame.Target;
    }

    /// <summary>Forgets the frame before: the next is drawn whole.</summary>
    public void Forget() => lastCount = 0;

    /// <summary>Chains the last frame's calls of each hash, in their order.</summary>
    private void IndexLast()
    {
        firstOf.Clear();
        for (var k = lastCount - 1; k >= 0; k--)
        {
            matched[k] = false;
            nextSame[k] = firstOf.TryGetValue(lastHashes[k], out var later) ? later : -1;
            firstOf[lastHashes[k]] = k;
        }
    }

    private bool Note(PixelBox box)
    {
        if (box.IsEmpty)
        {
            return true;
        }

        changed.Add(box);
        return changed.Count <= MostChangedCalls;
    }

    private bool Join(PixelBox target)
    {
        for (var i = 0; i < changed.Count; i++)
        {
            var box = changed[i].Intersect(target);
            if (box.IsEmpty)
            {
                continue;
            }

            // Grows the box by every one it comes near, until it comes near no more.
            for (var k = 0; k < Boxes.Count; k++)
            {
                if (Boxes[k].Near(box, JoinGap))
                {
                    box = box.Union(Boxes[k]);
                    Boxes.RemoveAt(k);
                    k = -1;
                }
            }

            Boxes.Add(box);
        }

        long area = 0;
        foreach (var box in Boxes)
        {
            area += box.Area;
        }

        return Boxes.Count <= MostBoxes && area <= target.Area * MostShare;
    }
}
