/*
 * Holds an object's components and finds them by type, on the object itself, up through its
 * ancestors or down through its descendants. Searches match with a type test, so a base class or
 * interface works as T, and the component added first wins. Downward searches go depth first in
 * child order, and Lifecycle and the static finders of SceneObject rely on them.
 */
namespace Grimvale.Engine;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    internal List<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        // Comes last, so that whatever it sets off finds the component attached and already
        // visible to Get.
        component.SyncRunning();
        return component;
    }

    /// <summary>Adds a component and returns the object, for builders.</summary>
    public SceneObject With(Component component)
    {
        AddComponent(component);
        return this;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? AddComponent<T>();

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>For components that the object's own builder put there.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{this}\" has no {typeof(T).Name}.");

    /// <summary>Looks on this object, then on its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? parent?.GetInParents<T>();

    /// <summary>Looks on this object, then among its descendants.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        // Stops at the first match. A child switched off hides its whole subtree unless
        // includeInactive is set, but the flag of the object the search starts from is not tested.
        for (var i = 0; found == null && i < children.Count; i++)
        {
            if (includeInactive || children[i].ActiveSelf)
            {
                found = children[i].GetInChildren<T>(includeInactive);
            }
        }

        return found;
    }

    /// <summary>
    /// Returns a new list in scene order, parents before children, so the caller may change the
    /// hierarchy while walking it.
    /// </summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.Collect(found, includeInactive);
            }
        }
    }
}
