namespace Grimvale.Engine;

/// <summary>A scene change that waits for permission.</summary>
public sealed class SceneLoad(string name) : IWaitable
{
    public string Name => name;

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f;
}
