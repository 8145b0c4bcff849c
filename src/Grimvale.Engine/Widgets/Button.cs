/*
 * Runs an action for each click that Pressable lets through.
 */
namespace Grimvale.Engine;

public sealed class Button(Action? clicked = null) : Pressable
{
    public Action? Clicked { get; set; } = clicked;

    protected override void Activate() => Clicked?.Invoke();
}
