namespace Grimvale.Engine;

/// <summary>
/// A node of the scene. A new object is detached: nothing on it wakes until it is put under a live parent or
/// spawned, so a builder can bind every field first.
/// </summary>
public sealed partial class SceneObject(string name = "")
{
    private readonly List<SceneObject> children = [];
    private SceneObject? parent;

    public SceneObject(string name, float width, float height) : this(name) => Size = new Vector2(width, height);

    /// <summary>The hidden parent of every top-level object.</summary>
    internal static SceneObject World { get; } = new("World") { ActiveInHierarchy = true };

    /// <summary>The top-level objects of the scene, active or not.</summary>
    public static IReadOnlyList<SceneObject> Roots => World.children;

    public string Name { get; set; } = name;

    public string Layer { get; set; } = "";

    /// <summary>None for a top-level or detached object.</summary>
    public SceneObject? Parent => parent == World ? null : parent;

    public IReadOnlyList<SceneObject> Children => children;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsPersistent { get; private set; }

    /// <summary>What built this object, and builds its copies.</summary>
    internal Template? Source { get; set; }

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (parent?.children.Remove(this) == true)
            {
                parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            }
        }
    }

    /// <summary>The first active object of that name in the scene.</summary>
    public static SceneObject? Find(string name) => World.FindDescendant(name, includeInactive: false);

    /// <summary>The first component of that type on an active object of the scene.</summary>
    public static T? FindComponent<T>() where T : class => World.GetInChildren<T>();

    public static List<T> FindComponents<T>() where T : class => World.GetAllInChildren<T>();

    public SceneObject? FindChild(string name) => children.Find(child => child.Name == name);

    public SceneObject? FindDescendant(string name, bool includeInactive = true)
    {
        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf)
                && (child.Name == name ? child : child.FindDescendant(name, includeInactive)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True for the ancestor itself too.</summary>
    public bool IsUnder(SceneObject ancestor) => this == ancestor || parent?.IsUnder(ancestor) == true;

    public void SetActive(bool active)
    {
        if (!IsDestroyed && ActiveSelf != active)
        {
            ActiveSelf = active;
            RefreshActivity();
        }
    }

    /// <summary>Puts this object at the top level of the scene, which wakes it.</summary>
    public SceneObject Spawn()
    {
        SetParent(null);
        return this;
    }

    /// <summary>Makes this the last child of <paramref name="newParent"/> (none: top level), keeping its local transform.</summary>
    public void SetParent(SceneObject? newParent)
    {
        newParent ??= World;
        if (IsDestroyed || newParent.IsDestroyed || newParent == parent)
        {
            return;
        }

        if (newParent.IsUnder(this))
        {
            throw new InvalidOperationException($"\"{Name}\" cannot be put under itself.");
        }

        Link(newParent);
        RefreshActivity();
    }

    /// <summary>Adds children in drawing order, and moves those that carry an anchor to their place.</summary>
    public SceneObject Add(params ReadOnlySpan<SceneObject> newChildren)
    {
        foreach (var child in newChildren)
        {
            child.ResolveAnchor(Size);
            child.SetParent(this);
        }

        return this;
    }

    /// <summary>Builds this object afresh from its template; only the active flag is taken over.</summary>
    public SceneObject Clone(SceneObject? under = null)
    {
        var source = Source ?? throw new InvalidOperationException($"\"{Name}\" was not made from a template.");
        var copy = source.Build();
        copy.Name = Name + Template.CloneSuffix;
        copy.ActiveSelf = ActiveSelf;
        copy.SetParent(under);
        return copy;
    }

    /// <summary>Keeps this object, its children and their routines when the scene changes.</summary>
    public void KeepAcrossScenes()
    {
        for (var ancestor = Parent; ancestor != null; ancestor = ancestor.Parent)
        {
            if (ancestor.IsPersistent)
            {
                return;
            }
        }

        IsPersistent = true;
        if (Parent != null)
        {
            (LocalPosition, LocalScale) = (Position, WorldScale);
            SetParent(null);
        }
    }

    /// <summary>Destroys this object at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    public void DestroyNow()
    {
        if (IsDestroyed || isBeingDestroyed)
        {
            return;
        }

        isBeingDestroyed = true;
        ActiveSelf = false;
        RefreshActivity();
        foreach (var component in components.ToArray())
        {
            component.NotifyDestroyed();
        }

        IsDestroyed = true;
        DestroyChildren();
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>Destroys all children at once, so that the next layout no longer sees them.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            // A disable hook of an earlier child may have moved this one to safety.
            if (child.parent == this)
            {
                child.DestroyNow();
            }
        }
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    internal void Link(SceneObject newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent.children.Add(this);
    }
}
