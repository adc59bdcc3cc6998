namespace Snake.Engine;

/// <summary>
/// The components of a scene that start and update: those created and not yet started, and those that update
/// every frame (a component whose update has gone idle leaves the list once the frame is over).
/// </summary>
internal sealed class SceneUpdates(GameLoop loop)
{
    private readonly List<Component> updating = [];
    private readonly List<Component> starting = [];

    /// <summary>A component of the scene: it updates every frame unless its kind has gone idle.</summary>
    public void Register(Component component)
    {
        if (loop.MayUpdate(component))
        {
            updating.Add(component);
        }
    }

    /// <summary>Room for <paramref name="room"/> more copies of <paramref name="template"/>'s components among those that update.</summary>
    public void Reserve(GameObject template, int room)
    {
        var parts = template.Components;
        var updatingParts = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            updatingParts += loop.MayUpdate(parts[i]) ? 1 : 0;
        }

        updating.EnsureCapacity(updating.Count + (room * updatingParts));
    }

    /// <summary>A component was created: it starts before its first update.</summary>
    public void Created(Component component) => starting.Add(component);

    public void RunStarts()
    {
        for (var i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            if (component.IsStarted || !component.IsLive || !component.Enabled)
            {
                continue;
            }

            component.IsStarted = true;
            try
            {
                component.OnStarted();
            }
            catch (Exception e) when (loop.Report(e))
            {
            }
        }

        starting.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    /// <summary>Updates every live started component; true when one's update went idle, so the list wants tidying.</summary>
    public bool RunUpdates()
    {
        var wentIdle = false;
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updating[i];
            if (!component.IsStarted || !component.IsLive || !component.Enabled)
            {
                continue;
            }

            try
            {
                component.OnUpdate();
            }
            catch (Exception e) when (loop.Report(e))
            {
            }

            if (component.ReachedIdleUpdate)
            {
                loop.NoteIdleUpdate(component);
                wentIdle = true;
            }
        }

        return wentIdle;
    }

    /// <summary>Tells every live, enabled one of <paramref name="components"/> what became of the application.</summary>
    public void Tell(List<Component> components, bool value, Action<Component, bool> tell)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (!component.IsLive || !component.Enabled)
            {
                continue;
            }

            try
            {
                tell(component, value);
            }
            catch (Exception e) when (loop.Report(e))
            {
            }
        }
    }

    /// <summary>Drops the destroyed and the idle from the list of those that update.</summary>
    public void Compact() => updating.RemoveAll(static c => c.IsDestroyed || c.ReachedIdleUpdate);
}
