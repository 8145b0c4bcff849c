using System.Diagnostics.CodeAnalysis;

namespace Grimvale.Engine;

/// <summary>The one test by which a destroyed thing counts as none.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? target) => target is { IsDestroyed: false };
}
