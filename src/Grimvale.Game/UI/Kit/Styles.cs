namespace Grimvale.Game;

/// <summary>The value is the font size.</summary>
public enum TextStyle
{
    /// <summary>Only under or on an icon.</summary>
    Caption = 16,
    Small = 19,
    Body = 23,
    Large = 28,
    Title = 34,
    Huge = 52,
}

public enum FrameStyle
{
    /// <summary>A dialog's window, with gold corners.</summary>
    Window,

    /// <summary>A raised card with gold trim.</summary>
    Panel,

    /// <summary>A panel that is chosen.</summary>
    Lit,

    /// <summary>A dark capsule with gold trim.</summary>
    Pill,

    /// <summary>A line of a list.</summary>
    Row,

    /// <summary>A dark well for lists, values and fields.</summary>
    Inset,

    /// <summary>The place of an icon.</summary>
    Slot,

    /// <summary>White, to be tinted.</summary>
    Plain,

    /// <summary>A white line round nothing, to be tinted.</summary>
    Outline,
}

public enum ButtonStyle
{
    /// <summary>The thing to do.</summary>
    Green,
    Blue,

    /// <summary>Loses something.</summary>
    Red,

    /// <summary>Rewards.</summary>
    Gold,

    /// <summary>Cancels, or does something on the side.</summary>
    Violet,

    /// <summary>To be tinted.</summary>
    White,
}

public enum BarStyle
{
    Green,
    Blue,
    Red,
    Gold,
    Purple,
    White,
}
