/*
 * Fills the base banner with the defeat title and a smaller hint, and sweeps it for two seconds.
 */
namespace Grimvale.Game;

/// <summary>The banner of a defeat.</summary>
public sealed class FailUI : Banner
{
    public static SceneObject Create() => new FailUI().Build("banner_red", 2f,
        Kit.Label(TextId.Defeated, TextStyle.Huge, 500, 58).Tinted(Theme.Red).At(0, 18),
        Kit.Label(TextId.DefeatedHint, TextStyle.Small, 500).At(0, -32));
}
