using System.Text;

namespace Jamtrail.Puzzle;

/// <summary>
/// Short codes for 6 x 6 boards whose exit lies just right of the target car's row. The code is a
/// bit string written five bits to a character in the alphabet <see cref="Alphabet"/> (digits and
/// letters without I, L, O and U, so no two characters look alike), read case-insensitively:
/// the target car's anchor cell (6 bits), then per other car its anchor cell (6 bits) and its kind
/// (2 bits: horizontal 2, horizontal 3, vertical 2, vertical 3), zero padding to the last character,
/// and one check character. The cars keep their order, so a code gives back the very level line.
/// The check is a sum over the field of 32 elements with a distinct nonzero weight per place, so any
/// single changed character, and any two neighbours swapped, make the sum wrong.
/// </summary>
public static class ShareCode
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    public const int Side = 6;

    public const int MaxLength = 40;

    private const int CellBits = 6;
    private const int CarBits = 8;
    private const int CharBits = 5;

    /// <summary>Whether a level can have a code: a 6 x 6 board with the exit right of the target car's row.</summary>
    public static bool CanEncode(Level level)
    {
        var layout = level.Layout;
        return layout is { Width: Side, Height: Side, HasTarget: true, ExitX: Side }
            && layout.ExitY == layout.Cars[0].Line
            && layout.IsValid(level.Start);
    }

    public static string Encode(Level level)
    {
        if (!CanEncode(level))
        {
            throw new ArgumentException("only 6 x 6 boards with the exit right of the target car's row have codes");
        }

        var layout = level.Layout;
        var bits = new BitList();
        for (var i = 0; i < layout.CarCount; i++)
        {
            var car = layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            bits.Add((car.Y(p) * Side) + car.X(p), CellBits);
            if (i > 0)
            {
                bits.Add((car.Horizontal ? 0 : 2) + (car.Length - 2), 2);
            }
        }

        var symbols = bits.ToSymbols(CharBits);
        var text = new StringBuilder(symbols.Count + 1);
        foreach (var s in symbols)
        {
            text.Append(Alphabet[s]);
        }

        return text.Append(Alphabet[Check(symbols)]).ToString();
    }

    /// <summary>Reads a code into its level; the declared move count is left empty, for the solver to prove.</summary>
    public static CodeReading Read(string? code)
    {
        var text = (code ?? "").Trim();
        if (text.Length == 0)
        {
            return CodeReading.Fail(CodeFault.Malformed, "the code is empty");
        }

        if (text.Length > MaxLength)
        {
            return CodeReading.Fail(CodeFault.Malformed, $"the code is {text.Length} characters long; codes have at most {MaxLength}");
        }

        var symbols = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var value = Alphabet.IndexOf(char.ToUpperInvariant(text[i]), StringComparison.Ordinal);
            if (value < 0)
            {
                return CodeReading.Fail(CodeFault.Malformed, $"character {i + 1} (\"{text[i]}\") is not a code character");
            }

            symbols.Add(value);
        }

        var data = symbols.Take(symbols.Count - 1).ToList();
        if (Check(data) != symbols[^1])
        {
            return CodeReading.Fail(CodeFault.Mistyped, "the check character does not match: a character is mistyped");
        }

        var totalBits = data.Count * CharBits;
        var carCount = ((totalBits - CellBits) / CarBits) + 1;
        if (data.Count == 0 || totalBits < CellBits || (((CellBits + ((carCount - 1) * CarBits)) + CharBits - 1) / CharBits) != data.Count)
        {
            return CodeReading.Fail(CodeFault.Malformed, $"a code of {text.Length} characters holds no whole board");
        }

        return ReadBoard(new BitReader(data, CharBits), carCount);
    }

    private static CodeReading ReadBoard(BitReader bits, int carCount)
    {
        var cars = new List<Car>(carCount);
        ulong start = 0;
        ulong occupied = 0;
        for (var i = 0; i < carCount; i++)
        {
            var cell = bits.Take(CellBits);
            var kind = i == 0 ? 0 : bits.Take(2);
            if (cell >= Side * Side)
            {
                return CodeReading.Fail(CodeFault.Malformed, $"car {i} stands on no cell of the board");
            }

            var (x, y) = (cell % Side, cell / Side);
            var car = kind < 2 ? new Car(true, y, 2 + kind) : new Car(false, x, kind);
            var position = car.Horizontal ? x : y;
            if (position + car.Length > Side)
            {
                return CodeReading.Fail(CodeFault.Malformed, $"car {i} reaches past the edge of the board");
            }

            ulong cells = 0;
            for (var k = 0; k < car.Length; k++)
            {
                cells |= 1UL << (((y + (car.Horizontal ? 0 : k)) * Side) + x + (car.Horizontal ? k : 0));
            }

            if ((cells & occupied) != 0)
            {
                return CodeReading.Fail(CodeFault.Malformed, $"car {i} overlaps an earlier car");
            }

            occupied |= cells;
            start = Layout.WithPosition(start, i, position);
            cars.Add(car);
        }

        if (!bits.RestIsZero())
        {
            return CodeReading.Fail(CodeFault.Malformed, "the code's last character carries stray bits");
        }

        var layout = new Layout(Side, Side, cars, true, Side, cars[0].Line);
        return new CodeReading(new Level(layout, start, null), CodeFault.None, "");
    }

    /// <summary>Sum of symbol times weight in GF(32); the weights are the powers of a primitive element.</summary>
    private static int Check(IReadOnlyList<int> symbols)
    {
        var sum = 0;
        var weight = 2;
        foreach (var s in symbols)
        {
            sum ^= Multiply(s, weight);
            weight = Multiply(weight, 2);
        }

        return sum;
    }

    /// <summary>Multiplication in GF(2^5) modulo x^5 + x^2 + 1, whose x is primitive (order 31).</summary>
    private static int Multiply(int a, int b)
    {
        var product = 0;
        while (b != 0)
        {
            if ((b & 1) != 0)
            {
                product ^= a;
            }

            b >>= 1;
            a <<= 1;
            if ((a & 0x20) != 0)
            {
                a ^= 0x25;
            }
        }

        return product;
    }

    private sealed class BitList
    {
        private readonly List<bool> bits = [];

        public void Add(int value, int width)
        {
            for (var b = width - 1; b >= 0; b--)
            {
                bits.Add(((value >> b) & 1) != 0);
            }
        }

        public List<int> ToSymbols(int width)
        {
            var symbols = new List<int>();
            for (var i = 0; i < bits.Count; i += width)
            {
                var value = 0;
                for (var b = 0; b < width; b++)
                {
                    value = (value << 1) | (i + b < bits.Count && bits[i + b] ? 1 : 0);
                }

                symbols.Add(value);
            }

            return symbols;
        }
    }

    private sealed class BitReader(IReadOnlyList<int> symbols, int width)
    {
        private int next;

        public int Take(int count)
        {
            var value = 0;
            for (var k = 0; k < count; k++, next++)
            {
                value = (value << 1) | Bit(next);
            }

            return value;
        }

        public bool RestIsZero()
        {
            for (var i = next; i < symbols.Count * width; i++)
            {
                if (Bit(i) != 0)
                {
                    return false;
                }
            }

            return true;
        }

        private int Bit(int index) => (symbols[index / width] >> (width - 1 - (index % width))) & 1;
    }
}
