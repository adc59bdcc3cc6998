using System.Numerics;

namespace Snake.Engine;

/// <summary>
/// An object of a scene, or a template that is copied into one. It has a tag, a position (x, y and depth),
/// a rotation, may be shown or hidden, may have child objects, and carries components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private readonly List<GameObject> children = [];
    private Vector3 position;
    private bool shownSelf = true;
    private string tag = string.Empty;

    // What the object looked like when the last frame was drawn, kept once it changes after that draw,
    // so "was it drawn" can be answered from geometry without walking every object every frame.
    private long snapshotEpoch = -1;
    private Vector3 drawnPosition;
    private bool drawnShown;

    internal GameObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        BornEpoch = scene.Loop.DrawEpoch;
    }

    public string Name { get; set; }

    /// <summary>What the object is, for the game; the scene keeps the sprites of each tag together.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == tag)
            {
                return;
            }

            var before = tag;
            tag = value;
            if (!IsTemplate)
            {
                Scene.Retag(this, before);
            }
        }
    }

    public Scene Scene { get; }

    /// <summary>True for a template, which lives outside the scene and is only ever copied.</summary>
    public bool IsTemplate { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the object is still there: not destroyed, and not part of a scene that has been unloaded.</summary>
    public bool Exists => !IsDestroyed;

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Vector3 Position
    {
        get => position;
        set
        {
            if (position == value)
            {
                return;
            }

            KeepDrawnState();
            position = value;
            if (Volume is not null && Volume.IsLive)
            {
                Scene.Loop.Triggers.MarkMoved(Volume);
            }
        }
    }

    /// <summary>The grid position: x and y, without the depth.</summary>
    public Vector2 GridPosition => new(position.X, position.Y);

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Whether the object itself is set to be shown.</summary>
    public bool IsShownSelf => shownSelf;

    /// <summary>Whether the object is shown: it and every parent above it are set to be shown.</summary>
    public bool IsShown
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.shownSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal long BornEpoch { get; }

    internal TriggerVolume? Volume { get; private set; }

    internal Sprite? Sprite { get; private set; }

    /// <summary>True when <paramref name="target"/> is an object that still exists.</summary>
    public static bool IsAlive(GameObject? target) => target is { IsDestroyed: false };

    public void SetShown(bool shown)
    {
        if (shownSelf == shown)
        {
            return;
        }

        // The children's look changes with this object's, so theirs is kept as drawn too.
        KeepDrawnStateOfTree();
        shownSelf = shown;
    }

    /// <summary>Attaches a component. In a running scene its creation hooks run at once; while the scene is being built they run when the build is done.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        Attach(component);
        if (!IsTemplate)
        {
            Scene.Register(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void Destroy()
    {
        if (IsDestroyed || IsTemplate)
        {
            return;
        }

        Scene.Destroy(this);
    }

    internal void Attach(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        if (component is TriggerVolume volume && Volume is null)
        {
            Volume = volume;
        }

        if (component is Sprite sprite && Sprite is null)
        {
            Sprite = sprite;
        }
    }

    internal void SetParent(GameObject? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    internal void SetPositionSilently(Vector3 value) => position = value;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void CopyLookFrom(GameObject template)
    {
        Tag = template.Tag;
        shownSelf = template.shownSelf;
    }

    /// <summary>The object's place and visibility as they were when the last frame was drawn.</summary>
    internal (Vector3 Position, bool Shown) DrawnState()
        => snapshotEpoch == Scene.Loop.DrawEpoch ? (drawnPosition, drawnShown) : (position, IsShown);

    private void KeepDrawnStateOfTree()
    {
        KeepDrawnState();
        foreach (var child in children)
        {
            child.KeepDrawnStateOfTree();
        }
    }

    private void KeepDrawnState()
    {
        var epoch = Scene.Loop.DrawEpoch;
        if (snapshotEpoch == epoch)
        {
            return;
        }

        snapshotEpoch = epoch;
        drawnPosition = position;
        drawnShown = IsShown;
    }
}
