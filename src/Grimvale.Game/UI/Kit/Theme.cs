namespace Grimvale.Game;

/// <summary>The interface's colours and measures.</summary>
public static class Theme
{
    public const float Gap = 12;
    public const float Padding = 32;

    /// <summary>What a dialog's content may be wide.</summary>
    public const float DialogWidth = 560;

    /// <summary>What a full screen's content may be wide and tall.</summary>
    public const float PageWidth = 688;
    public const float PageHeight = 928;

    public const float TabHeight = 62;
    public const float TopBarHeight = 112;
    public const float MainMenuHeight = 142;

    public static Color Ink { get; } = Color.Hex(0x1A1026);

    public static Color Cream { get; } = Color.Hex(0xF6ECD9);

    public static Color Muted { get; } = Color.Hex(0xB3A6D9);

    public static Color Gold { get; } = Color.Hex(0xFFD45E);

    public static Color Green { get; } = Color.Hex(0x8FE86A);

    public static Color Blue { get; } = Color.Hex(0x9CEAFF);

    public static Color Red { get; } = Color.Hex(0xFF7A6B);

    public static Color Purple { get; } = Color.Hex(0xC27BFF);

    public static Color Shade { get; } = Color.Hex(0x0B0714, 0.72f);
}
