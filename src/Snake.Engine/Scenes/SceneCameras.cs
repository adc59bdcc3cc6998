namespace Snake.Engine;

/// <summary>A scene's cameras, and what they drew in the frame just drawn.</summary>
internal sealed class SceneCameras
{
    private readonly List<Camera> cameras = [];

    public IReadOnlyList<Camera> All => cameras;

    public void Add(Camera camera) => cameras.Add(camera);

    public void RecordDraw(long epoch)
    {
        foreach (var camera in cameras)
        {
            camera.RecordDraw(epoch);
        }
    }

    /// <summary>Whether any camera drew <paramref name="target"/> in the frame <paramref name="epoch"/>: shown, with a sprite on that very object, inside a camera's view.</summary>
    public bool Drew(GameObject target, long epoch)
    {
        if (target.BornEpoch >= epoch || target.Sprite is not { } sprite || !sprite.Enabled)
        {
            return false;
        }

        var (position, shown) = target.DrawnState();
        if (!shown)
        {
            return false;
        }

        foreach (var camera in cameras)
        {
            if (camera.IsLive && camera.DrewAt(epoch, position, sprite.size))
            {
                return true;
            }
        }

        return false;
    }

    public void Compact() => cameras.RemoveAll(static c => c.IsDestroyed);
}
