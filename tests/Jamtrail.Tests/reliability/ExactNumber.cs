using System.Globalization;
using System.Numerics;

namespace Jamtrail.Tests.Reliability;

/// <summary>The exact value of a JSON number literal as a whole number, worked out with big integers.</summary>
internal static class ExactNumber
{
    /// <summary>True when the literal is a whole number; its value, which may be far beyond 32 bits.</summary>
    public static bool TryWhole(string literal, out BigInteger value)
    {
        value = BigInteger.Zero;
        var e = literal.IndexOfAny(['e', 'E']);
        var mantissa = e < 0 ? literal : literal[..e];
        var exponent = e < 0 ? BigInteger.Zero : BigInteger.Parse(literal[(e + 1)..].TrimStart('+'), CultureInfo.InvariantCulture);
        var dot = mantissa.IndexOf('.');
        var digits = dot < 0 ? mantissa : mantissa.Remove(dot, 1);
        exponent -= dot < 0 ? 0 : mantissa.Length - dot - 1;
        var n = BigInteger.Parse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (n.IsZero)
        {
            return true;
        }

        // Past these powers the value is either far out of any range or a fraction.
        if (exponent > 4000)
        {
            value = n.Sign * BigInteger.Pow(10, 4000);
            return true;
        }

        if (exponent < -4000 - digits.Length)
        {
            return false;
        }

        if (exponent >= 0)
        {
            value = n * BigInteger.Pow(10, (int)exponent);
            return true;
        }

        var divisor = BigInteger.Pow(10, (int)-exponent);
        value = BigInteger.DivRem(n, divisor, out var rest);
        return rest.IsZero;
    }
}
