/*
 * Keeps the static lists behind the frame hooks: components awaiting Start, components whose type
 * overrides Update or LateUpdate, and objects due to be destroyed. Enlist files a component, and
 * the Run methods and DestroyDoomed work through what was filed. Hooks may enlist components or
 * doom objects while a pass is running, so the update list only grows during a pass and is pruned
 * at the end of RunLateUpdates.
 */
using System.Reflection;

namespace Grimvale.Engine;

/// <summary>Runs the per-frame hooks. Additions and removals wait until iteration is safe.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Type, bool> UpdatingTypes = [];
    private static readonly Queue<Component> Unstarted = [];
    private static readonly List<Component> Updating = [];
    private static readonly Queue<SceneObject> Doomed = [];

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
        {
            Unstarted.Enqueue(component);
        }

        if (!component.IsListedForUpdate && HasUpdateHook(component.GetType()))
        {
            component.IsListedForUpdate = true;
            Updating.Add(component);
        }
    }

    public static void DestroyLater(SceneObject target) => Doomed.Enqueue(target);

    /// <summary>
    /// Components enlisted by a Start are started in the same call. One that is not running when
    /// its turn comes leaves the queue and must be enlisted again.
    /// </summary>
    public static void RunStarts()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            if (component is { IsRunning: true, HasStarted: false })
            {
                // Set before Start runs, so a second queue entry for the same component is
                // skipped.
                component.HasStarted = true;
                component.Invoke(static c => c.Start());
            }
        }
    }

    public static void RunUpdates() => RunHook(static c => c.Update());

    public static void RunLateUpdates()
    {
        RunHook(static c => c.LateUpdate());
        // Clears the flag of each component it drops, which lets Enlist list that component again
        // later.
        Updating.RemoveAll(static c => !(c.IsListedForUpdate = c.IsRunning));
    }

    public static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var target))
        {
            target.DestroyNow();
        }
    }

    public static void Broadcast(Action<Component> hook)
    {
        foreach (var component in SceneObject.FindComponents<Component>())
        {
            // The search returned a separate list, so an earlier hook may have destroyed this
            // component since.
            if (!component.IsDestroyed)
            {
                component.Invoke(hook);
            }
        }
    }

    public static void Clear()
    {
        Unstarted.Clear();
        Updating.Clear();
        Doomed.Clear();
    }

    private static void RunHook(Action<Component> hook)
    {
        // The count is taken once, so components added by a hook wait for the next pass.
        for (int i = 0, count = Updating.Count; i < count; i++)
        {
            if (Updating[i] is { IsRunning: true, HasStarted: true } component)
            {
                component.Invoke(hook);
            }
        }
    }

    private static bool HasUpdateHook(Type type)
    {
        if (!UpdatingTypes.TryGetValue(type, out var updates))
        {
            UpdatingTypes[type] = updates = Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
        }

        return updates;
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);
}
