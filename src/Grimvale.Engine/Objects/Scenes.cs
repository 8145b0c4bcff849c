namespace Grimvale.Engine;

/// <summary>Scenes by name. A scene is a method that returns its top-level objects in order.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Builders = [];
    private static readonly List<SceneLoad> Loads = [];

    public static string Current { get; private set; } = "";

    public static IEnumerable<string> Names => Builders.Keys;

    public static void Register(string name, Func<IEnumerable<SceneObject>> builder) => Builders[name] = builder;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of the frame.</summary>
    public static void Load(string name) => LoadAsync(name).AllowActivation = true;

    /// <summary>Holds at progress 0.9 until its activation is allowed.</summary>
    public static SceneLoad LoadAsync(string name)
    {
        if (!IsRegistered(name))
        {
            throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));
        }

        Loads.Add(new SceneLoad(name));
        return Loads[^1];
    }

    internal static void ActivateLoads()
    {
        while (Loads.Find(static load => load.AllowActivation) is { } load)
        {
            Loads.Remove(load);
            Replace(load.Name);
            load.IsDone = true;
        }
    }

    internal static void Unload(bool persistentToo)
    {
        // Disable hooks may create a manager on demand; it belongs to the old scene and goes with it.
        while (SceneObject.World.Children.FirstOrDefault(root => persistentToo || !root.IsPersistent) is not null)
        {
            var roots = SceneObject.World.Children.Where(root => persistentToo || !root.IsPersistent).ToList();

            // Last built, first hidden: screens close while the managers that stand before them still answer.
            roots.Reverse();
            roots.ForEach(root => root.SetActive(false));
            roots.ForEach(root => root.DestroyNow());
        }

        Camera.Reset();
    }

    internal static void Clear()
    {
        Loads.Clear();
        Builders.Clear();
        Current = "";
    }

    private static void Replace(string name)
    {
        Unload(persistentToo: false);
        Current = name;
        try
        {
            foreach (var root in Builders[name]().ToList())
            {
                root.Link(SceneObject.World);
            }
        }
        catch (Exception error)
        {
            Log.Error(error);
        }

        SceneObject.World.RefreshActivity();
        Lifecycle.RunStarts();
    }
}
