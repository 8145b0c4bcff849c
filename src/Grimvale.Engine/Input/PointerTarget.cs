namespace Grimvale.Engine;

/// <summary>Takes the taps that land in its object's rectangle. By itself it only swallows them.</summary>
public class PointerTarget : Component
{
    /// <summary>Widens the rectangle, for controls drawn smaller than a finger.</summary>
    public float TapMargin { get; set; }

    /// <summary>The finger went down on this target, or stopped holding it.</summary>
    protected internal virtual void OnPress(bool isDown) { }

    protected internal virtual void OnClick() { }
}

/// <summary>Takes over a press on itself or on a descendant once the finger has moved far enough.</summary>
public interface IDraggable
{
    /// <summary>Both in screen points.</summary>
    void Drag(Vector2 point, Vector2 delta);

    void EndDrag();
}

public interface IWheelTarget
{
    /// <summary>Positive notches scroll toward the start.</summary>
    void Wheel(float notches);
}

/// <summary>What holds the keyboard.</summary>
public interface ITextTarget
{
    void Type(string text);

    void Backspace();

    void Submit();
}
