/*
 * Converts colour text into vectors of red, green, blue and alpha from 0 to 1. TryParse does the
 * work and reports failure by its result, which lets TextContent show a bad colour tag as plain
 * text. Hex wraps it for colours written in code, replacing a failure with a visible colour and a
 * warning.
 */
using System.Globalization;

namespace Ironshore.Platform.UI;

/// <summary>Colours by hex code or by a few plain names.</summary>
public static class UiColors
{
    public static readonly Vector4 White = new(1, 1, 1, 1);
    public static readonly Vector4 Black = new(0, 0, 0, 1);
    public static readonly Vector4 Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; a bad code gives magenta and a log line, so the mistake shows.</summary>
    public static Vector4 Hex(string code)
    {
        // Plain names pass here too, since TryParse accepts both forms.
        if (TryParse(code, out Vector4 c)) return c;
        Log.Warning($"not a colour: \"{code}\"");
        return new Vector4(1, 0, 1, 1);
    }

    public static Vector4 WithAlpha(Vector4 c, float alpha) => new(c.X, c.Y, c.Z, alpha);

    public static bool TryParse(ReadOnlySpan<char> s, out Vector4 color)
    {
        color = default;
        // Spaces go first and quotes second, so a tag value written as "red" in quotes still
        // matches.
        s = s.Trim().Trim('"');
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
            if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            // Six digits are moved up a byte and given full alpha, so both lengths unpack alike:
            // #FF8000 becomes FF8000FF, which is (1, 0.502, 0, 1).
            if (s.Length == 6) v = (v << 8) | 0xFF;
            color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        // Names ignore case, and several are softened shades: "red" is (1, 0.2, 0.2), not the same
        // as #FF0000.
        Vector4? named = s switch
        {
            _ when s.Equals("white", StringComparison.OrdinalIgnoreCase) => White,
            _ when s.Equals("black", StringComparison.OrdinalIgnoreCase) => Black,
            _ when s.Equals("red", StringComparison.OrdinalIgnoreCase) => new Vector4(1, 0.2f, 0.2f, 1),
            _ when s.Equals("green", StringComparison.OrdinalIgnoreCase) => new Vector4(0.3f, 0.9f, 0.3f, 1),
            _ when s.Equals("blue", StringComparison.OrdinalIgnoreCase) => new Vector4(0.3f, 0.5f, 1, 1),
            _ when s.Equals("yellow", StringComparison.OrdinalIgnoreCase) => new Vector4(1, 0.85f, 0.1f, 1),
            _ when s.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Vector4(1, 0.6f, 0.1f, 1),
            _ when s.Equals("grey", StringComparison.OrdinalIgnoreCase) || s.Equals("gray", StringComparison.OrdinalIgnoreCase) => new Vector4(0.6f, 0.6f, 0.6f, 1),
            _ => null,
        };
        if (named == null) return false;
        color = named.Value;
        return true;
    }
}
