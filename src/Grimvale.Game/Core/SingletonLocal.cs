namespace Grimvale.Game;

/// <summary>The base of every manager: one shared instance, found in the scene or created on first use.</summary>
public abstract class SingletonLocal<T> : Component
    where T : SingletonLocal<T>, new()
{
    private static T? _instance;

    /// <summary>The manager. It is none only once the application has quit and the manager is gone.</summary>
    public static T Instance => Existing ?? (Runtime.HasQuit ? null! : Create());

    /// <summary>The manager if there is one; never creates it.</summary>
    public static T? Existing => _instance.Exists() ? _instance : _instance = SceneObject.FindComponent<T>();

    /// <summary>Moves the manager under the object of this name, which is created when there is none.</summary>
    public void SetParent(string? parentGOName)
    {
        if (parentGOName is not null)
        {
            Object.SetParent(FindOrSpawn(parentGOName));
        }
    }

    private static T Create()
    {
        // Held before it is added, since adding wakes it and it may ask for itself.
        _instance = new T();
        return FindOrSpawn(typeof(T).Name).AddComponent(_instance);
    }

    private static SceneObject FindOrSpawn(string name) => SceneObject.Find(name) ?? new SceneObject(name).Spawn();
}
