using System.Numerics;

namespace Snake.Engine;

/// <summary>
/// An axis-aligned box of <see cref="size"/> centred on the object's position. When two volumes begin to
/// overlap, the components of both objects hear <see cref="Component.OnTriggerBegan"/> once; they hear it
/// again only after the volumes have separated. The default size keeps neighbouring cells apart.
/// </summary>
public sealed class TriggerVolume : Component
{
    public Vector3 size = new(0.9f, 0.9f, 0.9f);

    internal List<TriggerVolume> Touching { get; private set; } = [];

    internal List<long> Cells { get; private set; } = [];

    internal bool IsQueued { get; set; }

    internal Vector3 Min => GameObject.Position - (size / 2f);

    internal Vector3 Max => GameObject.Position + (size / 2f);

    internal bool Overlaps(TriggerVolume other)
    {
        Vector3 aMin = Min, aMax = Max, bMin = other.Min, bMax = other.Max;
        return aMin.X < bMax.X && bMin.X < aMax.X
            && aMin.Y < bMax.Y && bMin.Y < aMax.Y
            && aMin.Z < bMax.Z && bMin.Z < aMax.Z;
    }

    protected override void OnCopied()
    {
        Touching = [];

        // Sized for the four cells a unit box can span, so the physics step that first places a new copy allocates nothing.
        Cells = new List<long>(4);
        IsQueued = false;
    }
}
