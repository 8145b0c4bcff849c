namespace Grimvale.Engine;

/// <summary>A named way to build an object.</summary>
public sealed class Template(string name, Func<SceneObject> builder)
{
    public const string CloneSuffix = "(Clone)";

    public string Name => name;

    /// <summary>A detached object with the template's own name.</summary>
    public SceneObject Build()
    {
        var built = builder();
        built.Name = name;
        built.Source = this;
        return built;
    }

    /// <summary>A live copy under <paramref name="parent"/>, or at the top level of the scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var copy = Build();
        copy.Name += CloneSuffix;
        copy.SetParent(parent);
        return copy;
    }

    public T Instantiate<T>(SceneObject? parent = null) where T : class => Instantiate(parent).Require<T>();
}
