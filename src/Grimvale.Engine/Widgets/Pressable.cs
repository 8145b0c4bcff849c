namespace Grimvale.Engine;

/// <summary>What buttons and toggles share: they sink under the finger, click, and can be greyed out.</summary>
public abstract class Pressable : PointerTarget
{
    private const float GreyedAlpha = 0.45f;

    private Vector2? restingScale;

    /// <summary>While off it is drawn faint and swallows taps without answering.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Object.Alpha = value ? 1 : GreyedAlpha;
            }
        }
    } = true;

    /// <summary>1 for areas that should not move, such as a backdrop.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsSilent { get; set; }

    protected internal override void OnPress(bool isDown)
    {
        if (isDown && Interactable)
        {
            restingScale = Object.LocalScale;
            Object.LocalScale *= PressedScale;
        }
        else if (restingScale is { } resting)
        {
            // Someone who rescaled the object during the press has the last word.
            Object.LocalScale = Object.LocalScale == resting * PressedScale ? resting : Object.LocalScale;
            restingScale = null;
        }
    }

    protected internal sealed override void OnClick()
    {
        if (Interactable)
        {
            if (!IsSilent)
            {
                Audio.PlayClick();
            }

            Activate();
        }
    }

    protected abstract void Activate();
}
