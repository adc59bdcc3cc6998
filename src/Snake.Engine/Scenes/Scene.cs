using System.Numerics;

namespace Snake.Engine;

/// <summary>
/// The loaded scene: its objects, templates, sprites, cameras, user interface and layout passes. Built by the scene's
/// definition; unloading disables every component, ends its routines and repeating calls and destroys every object.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly SceneUpdates updates;
    private readonly SceneSprites sprites = new();
    private readonly SceneCameras cameras = new();
    private readonly List<UiElement> ui = [];
    private readonly SceneLayouts layouts = new();
    private bool building;

    // Destroyed entries still in the lists. The short lists are tidied after any frame that destroyed one of
    // theirs; the long ones (an entry per object, component and sprite: thousands with a long snake) only once
    // destroyed entries make up a share of them, so a frame pays for what it changed, not for all there is.
    private const int TidyShare = 8;
    private int staleObjects;
    private int staleComponents;
    private bool staleShortLists;

    internal Scene(GameLoop loop, string name, int index)
    {
        Loop = loop;
        updates = new SceneUpdates(loop);
        Name = name;
        Index = index;
    }

    public string Name { get; }

    public int Index { get; }

    public GameLoop Loop { get; }

    /// <summary>False once another scene has replaced this one.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The scene's objects in creation order; objects destroyed in recent frames may still be among them, marked as destroyed.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The sprites in creation order; those of objects destroyed in recent frames may still be among them, marked as destroyed.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites.All;

    /// <summary>Every tag the objects of the scene's sprites have carried, in the order first seen (the empty tag too).</summary>
    public IReadOnlyList<string> SpriteTags => sprites.Tags;

    /// <summary>
    /// The sprites whose objects carry <paramref name="tag"/>, in creation order; like <see cref="Sprites"/>, it may
    /// still hold those of objects destroyed in recent frames. A reader after a few kinds of thing need not walk
    /// every segment of a long snake.
    /// </summary>
    public IReadOnlyList<Sprite> SpritesTagged(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return sprites.Tagged(tag);
    }

    public IReadOnlyList<Camera> Cameras => cameras.All;

    /// <summary>User interface elements in drawing order.</summary>
    public IReadOnlyList<UiElement> UiElements => ui;

    /// <summary>The canvas size the scene was last laid out for (zero before its first layout).</summary>
    public Canvas LaidOutFor => layouts.LaidOutFor;

    /// <summary>
    /// Adds a layout pass: it places the scene's elements (and camera viewports) for a canvas size. Passes run
    /// in the order they were added, once before the scene's first frame and again whenever the canvas
    /// changes size, before that frame's input reaches the buttons.
    /// </summary>
    public void AddLayout(Action<Canvas> layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        layouts.Add(layout);
    }

    /// <summary>Creates an object of the scene.</summary>
    public GameObject CreateObject(string name, Vector3 position = default, string tag = "", GameObject? parent = null)
    {
        var created = new GameObject(this, name, isTemplate: false) { Tag = tag };
        created.SetPositionSilently(position);
        created.SetParent(parent);
        objects.Add(created);
        return created;
    }

    /// <summary>
    /// Makes room in the scene's lists for <paramref name="copies"/> more copies of <paramref name="template"/>, so
    /// that a scene which keeps making them as it plays (a snake's segments) does not grow its lists mid-game.
    /// Destroyed entries stay listed for a while, so the room allows for them too.
    /// </summary>
    public void Reserve(GameObject template, int copies)
    {
        ArgumentNullException.ThrowIfNull(template);
        var room = copies + (copies / TidyShare) + 1;
        objects.EnsureCapacity(objects.Count + room);
        components.EnsureCapacity(components.Count + (room * template.Components.Count));
        updates.Reserve(template, room);
        if (template.Sprite is not null)
        {
            sprites.Reserve(template.Tag, room);
        }
    }

    /// <summary>Creates a template: an object outside the scene that is only ever copied.</summary>
    public GameObject CreateTemplate(string name, string tag = "")
        => new(this, name, isTemplate: true) { Tag = tag };

    /// <summary>Copies a template (or any object) into the scene at a position with a rotation. The copy's components are created and enabled during the copy.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Copy(template, position, rotation, null);
    }

    /// <summary>
    /// Creates an object that looks like <paramref name="template"/> (a copy of its sprite) and does nothing
    /// else: no volume, no behaviour. For showing what once was, such as a replay, without touching the game.
    /// </summary>
    public GameObject CreateLookAlike(GameObject template, string name, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var created = CreateObject(name, template.Position, parent: parent);
        if (template.Sprite is { } sprite)
        {
            var look = sprite.CloneForCopy();
            created.Attach(look);
            Register(look);
        }

        return created;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on any object of the scene, or null.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found && !component.IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first object of that name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Whether any camera drew the object in the frame just drawn: shown, with a sprite on that very object, inside a camera's view.</summary>
    public bool WasDrawn(GameObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsTemplate || target.Scene != this)
        {
            return false;
        }

        return cameras.Drew(target, Loop.DrawEpoch);
    }

    internal void LayOut(Canvas canvas) => layouts.LayOut(canvas);

    internal void BeginBuild() => building = true;

    internal void EndBuild()
    {
        building = false;
        for (var i = 0; i < components.Count; i++)
        {
            Create(components[i]);
        }
    }

    internal void Register(Component component)
    {
        components.Add(component);
        updates.Register(component);

        switch (component)
        {
            case Sprite sprite:
                sprites.Add(sprite);
                break;
            case Camera camera:
                cameras.Add(camera);
                break;
            case UiElement element:
                ui.Add(element);
                SortUi();
                break;
        }

        if (!building)
        {
            Create(component);
        }
    }

    internal void Destroy(GameObject target)
    {
        for (var i = target.Children.Count - 1; i >= 0; i--)
        {
            Destroy(target.Children[i]);
        }

        if (target.IsDestroyed)
        {
            return;
        }

        target.MarkDestroyed();
        staleObjects++;

        // By index: a foreach over the read-only list would box its enumerator on every destruction.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Retire(components[i]);
        }
    }

    internal void RunStarts() => updates.RunStarts();

    internal void RunUpdates() => staleShortLists |= updates.RunUpdates();

    internal void TellApplicationPause(bool paused) => updates.Tell(components, paused, static (c, v) => c.OnApplicationPause(v));

    internal void TellApplicationFocus(bool focused) => updates.Tell(components, focused, static (c, v) => c.OnApplicationFocus(v));

    /// <summary>Whether a shown sprite's clock has yet to run out at game time <paramref name="now"/>: its look is still changing.</summary>
    internal bool HasRunningClock(double now) => sprites.HasRunningClock(now);

    internal void RecordDraw(long epoch) => cameras.RecordDraw(epoch);

    /// <summary>
    /// Once the frame is over, drops destroyed entries from the short lists, and from each long list whose
    /// share of them has come due; <paramref name="all"/> drops every one (the scene is unloading).
    /// </summary>
    internal void Compact(bool all = false)
    {
        if (staleShortLists)
        {
            staleShortLists = false;
            updates.Compact();
            cameras.Compact();
            ui.RemoveAll(static c => c.IsDestroyed);
        }

        if (IsDue(objects.Count, staleObjects, all))
        {
            staleObjects = 0;
            objects.RemoveAll(static o => o.IsDestroyed);
        }

        if (IsDue(components.Count, staleComponents, all))
        {
            staleComponents = 0;
            components.RemoveAll(static c => c.IsDestroyed);
        }

        if (IsDue(sprites.All.Count, sprites.Stale, all))
        {
            sprites.Compact();
        }
    }

    internal void Unload()
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i].Parent is null)
            {
                Destroy(objects[i]);
            }
        }

        IsLoaded = false;
        Compact(all: true);
    }

    private GameObject Copy(GameObject source, Vector3 position, Quaternion rotation, GameObject? parent)
    {
        var copy = new GameObject(this, source.Name, isTemplate: false);
        copy.CopyLookFrom(source);
        copy.SetPositionSilently(position);
        copy.Rotation = rotation;
        copy.SetParent(parent);
        objects.Add(copy);
        // Indexed loops: a foreach over the read-only lists would box an enumerator for every copy, and a snake
        // copies a segment every tick.
        var parts = source.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            copy.Attach(parts[i].CloneForCopy());
        }

        var made = copy.Components;
        for (var i = 0; i < made.Count; i++)
        {
            Register(made[i]);
        }

        var children = source.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Copy(child, position + (child.Position - source.Position), rotation, copy);
        }

        return copy;
    }

    private void Create(Component component)
    {
        if (component.IsCreated || component.IsDestroyed)
        {
            return;
        }

        component.IsCreated = true;
        if (component is TriggerVolume volume)
        {
            Loop.Triggers.Add(volume);
        }

        updates.Created(component);
        ComponentLifecycle.Create(component, Loop);
    }

    /// <summary>An object's tag changed from <paramref name="before"/>: its sprites move to the list of its new one.</summary>
    internal void Retag(GameObject target, string before)
    {
        foreach (var component in target.Components)
        {
            if (component is Sprite sprite)
            {
                sprites.Retag(sprite, before);
            }
        }
    }

    private static bool IsDue(int count, int stale, bool all) => stale > 0 && (all || stale * TidyShare >= count);

    private void Retire(Component component)
    {
        staleComponents++;
        if (component is Sprite)
        {
            sprites.NoteDestroyed();
        }
        else if (component is Camera or UiElement || Loop.MayUpdate(component))
        {
            staleShortLists = true;
        }

        ComponentLifecycle.Destroy(component, Loop);
    }

    private void SortUi()
    {
        // Stable: creation order within the same order value.
        for (var i = ui.Count - 1; i > 0 && ui[i - 1].order > ui[i].order; i--)
        {
            (ui[i - 1], ui[i]) = (ui[i], ui[i - 1]);
        }
    }
}
