namespace Grimvale.Game;

/// <summary>The generic parts of the in-house SDK, which talks to the purchase and advertising services.</summary>
public static class LumoSDK
{
    /// <summary>The base of the SDK's managers. Once any copy has been destroyed there is no instance for the rest of the run.</summary>
    public abstract class Singleton<T> : Component
        where T : Singleton<T>, new()
    {
        private static readonly Lock _lock = new();
        private static T? _instance;
        private static bool applicationIsQuitting;

        static Singleton() => Runtime.Restarted += () => (_instance, applicationIsQuitting) = (null, false);

        /// <summary>The manager that stands in a scene, or else one created now and kept across scenes.</summary>
        public static T? Instance
        {
            get
            {
                if (applicationIsQuitting)
                {
                    return null;
                }

                lock (_lock)
                {
                    return _instance.Exists() ? _instance : _instance = SceneObject.FindComponent<T>() ?? Create();
                }
            }
        }

        /// <summary>An override must call this.</summary>
        protected override void OnDestroy() => applicationIsQuitting = true;

        private static T Create()
        {
            var host = new SceneObject($"(singleton) {typeof(T).FullName}").Spawn();
            host.KeepAcrossScenes();
            return host.AddComponent(new T());
        }
    }
}
