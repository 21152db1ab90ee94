/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Arithmetic and
 * interpolation work on the floats and leave results unclamped, so a channel may pass 1 until
 * ToBytes limits it. Hex output goes through ToBytes and hex input through FromBytes, so text
 * keeps only 8 bits a channel.
 */
using System.Globalization;

namespace Seamwright.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathEx.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 at t = 1.5 a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled along with the colour; follow with WithAlpha to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>A 0..1 channel as a byte, rounded and clamped.</summary>
    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>"#RRGGBB" (alpha omitted when opaque) or "#RRGGBBAA".</summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        // Opacity is judged after rounding, so an alpha of 0.999 (254.7, rounded to 255) is also
        // omitted.
        return a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim().TrimStart('#');
        // Doubles each digit, so "F80" becomes "FF8800".
        if (s.Length == 3) s = string.Concat(s.Select(c => $"{c}{c}"));
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Moves RGB up a byte and fills in opaque alpha, so both lengths unpack alike: FF8800
        // becomes FF8800FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Null or blank text also ends in the FormatException, since TryParseHex returns false for it.
    /// </summary>
    public static Color ParseHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a #RRGGBB colour.");

    /// <summary>
    /// Unequal colours can print the same, as channels are rounded to bytes.
    /// </summary>
    public override string ToString() => ToHex();
}
