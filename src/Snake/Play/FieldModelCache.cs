using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// The level's field model, remade only when read after the field changed (a tick, a contact): its cells when
/// the whole model is asked for, its things alone when that is all a reader needs (the replay's frame of a
/// tick), so a long snake is not walked every tick.
/// </summary>
public sealed class FieldModelCache
{
    private FieldModel? model;
    private bool cellsStale = true;
    private bool thingsStale = true;

    /// <summary>The field changed: the model is remade when next read.</summary>
    public void MarkStale()
    {
        cellsStale = true;
        thingsStale = true;
    }

    /// <summary>
    /// The whole model as of now: made the first time over the scene's first camera (or <paramref name="fallback"/>'s
    /// cells without one), its cells and things remade when stale.
    /// </summary>
    public FieldModel Whole(Scene scene, (int MinX, int MaxX, int MinY, int MaxY) fallback)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (cellsStale || model is null)
        {
            model ??= scene.Cameras.Count > 0 ? FieldModel.Seen(scene.Cameras[0]) : new FieldModel(fallback.MinX, fallback.MaxX, fallback.MinY, fallback.MaxY);
            model.Rebuild(scene.Sprites);
            cellsStale = false;
            GatherThingsIfStale(scene);
        }

        return model;
    }

    /// <summary>The model with at least its <see cref="FieldModel.Things"/> as of now; its cells as of when it was last read whole.</summary>
    public FieldModel Things(Scene scene, (int MinX, int MaxX, int MinY, int MaxY) fallback)
    {
        if (model is null)
        {
            return Whole(scene, fallback);
        }

        GatherThingsIfStale(scene);
        return model;
    }

    private void GatherThingsIfStale(Scene scene)
    {
        if (thingsStale)
        {
            model!.GatherThings(scene);
            thingsStale = false;
        }
    }
}
