/*
 * Turns levels into share codes and back: a shipped level must return as the same line, and a bad
 * code must be refused with a fault and a message. Read decodes the text into a board; Proven then
 * solves that board and either fills in its move count or reports it as unsolvable. The fuzz test
 * runs both steps on random texts and damaged codes, where a refusal is a proper answer but an
 * exception is not.
 */
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Sharing;

public class ShareCodeTests
{
    public const string FuzzVariable = "JAMTRAIL_CODE_FUZZ";

    /// <summary>
    /// The truck in column 3 covers rows 2 to 4 and blocks row 3. It has to go up to rows 0 to 2,
    /// then the target car leaves: 2 moves.
    /// </summary>
    private const string Small = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    [Fact]
    public void Every_shipped_level_round_trips_to_its_own_line_in_a_short_code_of_letters_and_digits()
    {
        foreach (var line in ShippedLevels.Lines)
        {
            var level = LevelFormat.Parse(line);
            var code = ShareCode.Encode(level);

            Assert.InRange(code.Length, 3, ShareCode.MaxLength);
            Assert.All(code, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
            var back = ShareCode.Read(code.ToLowerInvariant());
            Assert.True(back.Ok, back.Message);
            // The count comes from the level parsed above, so this compares the board and the
            // order of its cars, not the count.
            Assert.Equal(line, LevelFormat.Write(back.Level!, level.DeclaredMoves));
        }
    }

    [Fact]
    public void Every_single_character_change_of_every_shipped_code_is_refused()
    {
        foreach (var line in ShippedLevels.Lines)
        {
            var code = ShareCode.Encode(LevelFormat.Parse(line));
            for (var i = 0; i < code.Length; i++)
            {
                foreach (var c in ShareCode.Alphabet.Where(c => c != code[i]))
                {
                    var changed = code[..i] + c + code[(i + 1)..];
                    Assert.False(ShareCode.Read(changed).Ok, $"{changed} (from {code}) was accepted");
                }
            }
        }
    }

    [Fact]
    public void Swapping_two_neighbouring_characters_is_refused()
    {
        var code = ShareCode.Encode(LevelFormat.Parse(ShippedLevels.Lines[^1]));
        for (var i = 0; i + 1 < code.Length; i++)
        {
            // Equal neighbours swap to the same, valid code.
            if (code[i] != code[i + 1])
            {
                var swapped = code[..i] + code[i + 1] + code[i] + code[(i + 2)..];
                Assert.False(ShareCode.Read(swapped).Ok, swapped);
            }
        }
    }

    /// <summary>
    /// Messages count characters from 1. The long case has 41 characters, one past the limit. 93MG
    /// passes the checks on characters and length, so it fails as mistyped, not malformed.
    /// </summary>
    [Theory]
    [InlineData("", CodeFault.Malformed, "empty")]
    [InlineData("   ", CodeFault.Malformed, "empty")]
    [InlineData("93M-F", CodeFault.Malformed, "character 4")]
    [InlineData("93OF", CodeFault.Malformed, "character 3")]
    [InlineData("0", CodeFault.Malformed, "no whole board")]
    [InlineData("00", CodeFault.Malformed, "no whole board")]
    [InlineData("0123456789012345678901234567890123456789X", CodeFault.Malformed, "at most 40")]
    [InlineData("93MG", CodeFault.Mistyped, "mistyped")]
    public void A_bad_code_is_refused_with_its_fault(string code, CodeFault fault, string message)
    {
        var reading = ShareCode.Read(code);

        Assert.False(reading.Ok);
        Assert.Equal(fault, reading.Fault);
        Assert.Contains(message, reading.Message);
    }

    [Fact]
    public void A_code_is_read_with_spaces_around_and_in_lower_case()
    {
        var code = ShareCode.Encode(LevelFormat.Parse(Small));

        var reading = ShareCode.Read("  " + code.ToLowerInvariant() + "\n");

        Assert.True(reading.Ok);
        Assert.Equal(Small, LevelFormat.Write(reading.Level!, null));
    }

    [Fact]
    public void Proving_a_code_gives_the_optimal_count_or_says_unsolvable()
    {
        var solver = new Solver();
        var solvable = ShareCode.Read(ShareCode.Encode(LevelFormat.Parse(Small))).Proven(solver);
        // A horizontal car in the target car's row, right of it, never lets it out.
        var walled = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":3,\"h\":1}]}");
        var unsolvable = ShareCode.Read(ShareCode.Encode(walled)).Proven(solver);

        Assert.Equal(2, solvable.Level!.DeclaredMoves);
        Assert.Equal(CodeFault.Unsolvable, unsolvable.Fault);
        Assert.Null(unsolvable.Level);
    }

    /// <summary>
    /// In turn: five columns wide, an exit row other than the target car's, and a target car of
    /// length 3.
    /// </summary>
    [Theory]
    [InlineData("{\"w\":5,\"h\":6,\"e\":{\"x\":5,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":3,\"h\":1}]}")]
    public void Boards_outside_the_code_format_have_no_code(string line)
    {
        var level = LevelFormat.Parse(line);

        Assert.False(ShareCode.CanEncode(level));
        Assert.Throws<ArgumentException>(() => ShareCode.Encode(level));
    }

    /// <summary>Random strings, and real codes with random damage: every one is answered, nothing throws.</summary>
    [Fact]
    [Trait("Category", "Reliability")]
    public void Fuzzed_codes_are_all_answered_without_a_crash()
    {
        var count = ShippedLevels.Count(FuzzVariable, 3_000);
        var rng = new Rng(23);
        var codes = ShippedLevels.Lines.Select(l => ShareCode.Encode(LevelFormat.Parse(l))).ToArray();
        // Adds lower case, letters such as O that the alphabet lacks, a space, punctuation, an
        // accented letter and a NUL.
        const string Characters = ShareCode.Alphabet + "abcxyzILOU-_ !*\u00e9\u0000";
        var solver = new Solver();
        var accepted = 0;
        for (var i = 0; i < count; i++)
        {
            string text;
            if (i % 2 == 0)
            {
                // Lengths run from 0 to 44, so a text can be empty or pass the limit of 40.
                var chars = new char[rng.Next(45)];
                for (var k = 0; k < chars.Length; k++)
                {
                    // About one draw in four uses the wider set; the rest stay in the alphabet, so
                    // short texts can get past the character check.
                    chars[k] = rng.Next(4) == 0 ? Characters[rng.Next(Characters.Length)] : ShareCode.Alphabet[rng.Next(32)];
                }

                text = new string(chars);
            }
            else
            {
                var code = codes[rng.Next(codes.Length)].ToCharArray();
                // Makes one to three replacements, which may hit the same place or put back the
                // same character, so a code can come out whole and be accepted.
                for (var k = 1 + rng.Next(3); k > 0; k--)
                {
                    code[rng.Next(code.Length)] = ShareCode.Alphabet[rng.Next(32)];
                }

                text = new string(code);
            }

            // Proven is called even when Read has refused the text, so it must take a failed
            // reading without throwing.
            var reading = ShareCode.Read(text).Proven(solver);
            Assert.True(reading.Ok || reading.Message.Length > 0);
            if (reading.Ok)
            {
                accepted++;
                // An accepted text must be the one code of its board: encoding the board again
                // gives the same characters, once trimmed and upper-cased.
                Assert.Equal(text.Trim().ToUpperInvariant(), ShareCode.Encode(reading.Level!));
            }
        }

        // Fails for a reader that accepts everything.
        Assert.True(accepted < count);
    }
}
