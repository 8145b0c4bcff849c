/*
 * An RGBA colour value with parsing from hex digits and channel-by-channel arithmetic; nothing
 * here clamps, so results can leave the 0 to 1 range.
 */
using System.Globalization;

namespace Grimvale.Engine;

/// <summary>Straight (not premultiplied) channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White { get; } = new(1, 1, 1);

    public static Color Black { get; } = new(0, 0, 0);

    public static Color Gray { get; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The default value skips the constructor's alpha of 1, which makes this fully transparent
    /// black.
    /// </summary>
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads RRGGBB or RRGGBBAA.</summary>
    public static bool TryParse(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        // The hex style refuses signs, spaces and a 0x or # prefix; a failure leaves the default
        // colour.
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
        {
            return false;
        }

        // Six digits are opaque. With eight, FF800080 splits into FF8000 and an alpha of 128/255,
        // about 0.5.
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8, (value & 255) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    /// <summary>Multiplies the alpha.</summary>
    public Color Faded(float alpha) => this with { A = A * alpha };
}
