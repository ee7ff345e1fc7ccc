using System.Globalization;

namespace Jamtrail.Platform.Json;

/// <summary>
/// Decides from the digits of a JSON number as written whether it is a whole number within 32 bits,
/// so no rounding can pass a fraction such as 1e-50 or 1.0000000000000000000000000000001 off as whole.
/// </summary>
internal static class WholeNumber
{
    // Far beyond any exponent that could still give a 32-bit value, small enough never to overflow.
    private const long ExponentCap = 1_000_000_000_000;

    public enum Fit
    {
        Whole,
        Fraction,
        OutOfRange,
    }

    /// <param name="literal">A JSON number: optional minus, digits, optional fraction and exponent.</param>
    public static Fit Read(string literal, out int value)
    {
        value = 0;
        var text = literal.AsSpan();
        var negative = text.StartsWith("-");
        if (negative)
        {
            text = text[1..];
        }

        var e = text.IndexOfAny('e', 'E');
        var exponent = e < 0 ? 0 : ReadExponent(text[(e + 1)..]);
        var mantissa = e < 0 ? text : text[..e];
        var dot = mantissa.IndexOf('.');
        var whole = dot < 0 ? mantissa : mantissa[..dot];
        var fraction = dot < 0 ? [] : mantissa[(dot + 1)..];

        // The value is digits x 10^exponent with digits = whole followed by fraction, significant part only.
        exponent -= fraction.Length;
        var trailing = fraction.Length - fraction.TrimEnd('0').Length;
        if (trailing == fraction.Length)
        {
            trailing += whole.Length - whole.TrimEnd('0').Length;
        }

        exponent += trailing;
        var digits = string.Concat(whole, fraction).TrimStart('0');
        digits = digits[..Math.Max(0, digits.Length - trailing)];
        if (digits.Length == 0)
        {
            return Fit.Whole;
        }

        if (exponent < 0)
        {
            return Fit.Fraction;
        }

        if (digits.Length + exponent > 10)
        {
            return Fit.OutOfRange;
        }

        var magnitude = long.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        for (var i = 0; i < exponent; i++)
        {
            magnitude *= 10;
        }

        var signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue)
        {
            return Fit.OutOfRange;
        }

        value = (int)signed;
        return Fit.Whole;
    }

    private static long ReadExponent(ReadOnlySpan<char> text)
    {
        var negative = text.StartsWith("-");
        if (text.StartsWith("-") || text.StartsWith("+"))
        {
            text = text[1..];
        }

        text = text.TrimStart('0');
        var magnitude = text.Length > 12 ? ExponentCap : text.Length == 0 ? 0 : Math.Min(ExponentCap, long.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture));
        return negative ? -magnitude : magnitude;
    }
}
