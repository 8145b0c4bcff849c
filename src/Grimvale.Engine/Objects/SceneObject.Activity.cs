namespace Grimvale.Engine;

public sealed partial class SceneObject
{
    // A stack shared by nested refreshes: a hook may show, hide or move other objects.
    private static readonly List<SceneObject> Changed = [];

    private bool isBeingDestroyed;

    /// <summary>
    /// Sets the flags of the whole subtree before any hook runs, so that a waking manager already finds objects
    /// that come later in the scene.
    /// </summary>
    internal void RefreshActivity()
    {
        var first = Changed.Count;
        CollectChanges(this == World || (ActiveSelf && parent is { ActiveInHierarchy: true }));
        var end = Changed.Count;
        for (var i = first; i < end; i++)
        {
            var changed = Changed[i].components;
            for (var c = 0; c < changed.Count; c++)
            {
                changed[c].SyncRunning();
            }
        }

        Changed.RemoveRange(first, end - first);
    }

    private void CollectChanges(bool active)
    {
        if (active == ActiveInHierarchy && this != World)
        {
            return;
        }

        ActiveInHierarchy = active;
        Changed.Add(this);
        if (!active)
        {
            foreach (var component in components)
            {
                component.StopAllRoutines();
            }
        }

        foreach (var child in children)
        {
            child.CollectChanges(active && child.ActiveSelf);
        }
    }
}
