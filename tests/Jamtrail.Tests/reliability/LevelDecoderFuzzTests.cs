/*
 * Feeds generated level lines to LevelDecoder.TryDecode and checks whichever way each one ends.
 * Check puts marker values into the shared GameData, decodes, and then follows one of two paths: a
 * refusal must carry a well-formed message and leave the markers alone, while an accepted level
 * must obey the board rules and match the numbers in the line. Because the decoder reports board
 * size and exit through GameData, the state is reset before and after the test. FuzzRun catches
 * what Check throws and reports it with the input's index.
 */
using System.Numerics;
using System.Text.Json;
using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

[Collection(WholeProcessCollection.Name)]
[Trait("Category", "Fuzz")]
public sealed class LevelDecoderFuzzTests : IDisposable
{
    /// <summary>
    /// Counts the whole message, including the prefix that names difficulty and level.
    /// </summary>
    private const int MaxMessageChars = 400;

    private static readonly Vector3 UntouchedExit = new(-7, -7, 0);

    /// <summary>
    /// Same order as the fields are added to the taken list in CheckNumbersAsWritten, which pairs
    /// the two lists by position.
    /// </summary>
    private static readonly string[] PieceKeys = ["x", "y", "w", "h"];

    private readonly ITestOutputHelper output;

    public LevelDecoderFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        GameState.ResetForTests();
    }

    public void Dispose() => GameState.ResetForTests();

    [Fact]
    public void Any_line_is_decoded_within_the_rules_or_refused_with_one_clear_line()
    {
        // Seed 14 and 6000 inputs apply unless the environment variables in FuzzSettings override
        // them.
        new FuzzRun<LevelInput>("level decoder", LevelLines.Generate, Check, input => input.ToString())
            .Execute(FuzzSettings.Seed(14), FuzzSettings.Count(6000), output);
    }

    private static void Check(LevelInput input)
    {
        // Set again for each input, since an accepted line overwrites them with its own board.
        var data = GameData.getInstance();
        (data.blockSizex, data.blockSizey, data.exitPos) = (99, 98, UntouchedExit);
        // Derived from the line alone, so a replayed input gets the same pair. A line of 127
        // characters gives difficulty 2 and index 7, which the message must call level 8.
        var difficulty = input.Line.Length % 5;
        var levelIndex = input.Line.Length % 60;

        var decoded = LevelDecoder.TryDecode(input.Line, difficulty, levelIndex, out var level, out var error);

        if (!decoded)
        {
            // Expected is set only where the line has to decode; with null, either outcome is
            // allowed and only the general rules are checked.
            Assert.True(input.Expected == null, "a sound level was refused: " + error);
            Assert.Null(level);
            CheckMessage(error, difficulty, levelIndex);
            // A refused line must not leave a half-written board behind.
            Assert.Equal((99, 98, UntouchedExit), (data.blockSizex, data.blockSizey, data.exitPos));
            return;
        }

        Assert.Equal("", error);
        CheckRules(level!, data);
        CheckNumbersAsWritten(input.Line, level!, data);
        if (input.Expected is { } expected)
        {
            Assert.Equal((expected.W, expected.H, new Vector3(expected.ExitX, expected.ExitY, 0)), (data.blockSizex, data.blockSizey, data.exitPos));
            // Pieces are compared in sequence, so their order counts too.
            Assert.Equal(expected.Pieces, level!.pieces.Select(p => new LevelPiece(p._x, p._y, p._w, p._h)));
        }
    }

    private static void CheckMessage(string error, int difficulty, int levelIndex)
    {
        var where = "difficulty " + difficulty + ", level " + (levelIndex + 1) + " (counted from 1): ";
        Assert.StartsWith(where, error, StringComparison.Ordinal);
        // Looks only at what follows the prefix, which the assert above has shown to be there.
        Assert.False(string.IsNullOrWhiteSpace(error[where.Length..]), "the message names no fault");
        Assert.True(error.Length <= MaxMessageChars, $"a message of {error.Length} characters: {Preview.Of(error)}");
        // char.IsControl does not cover the line and paragraph separators U+2028 and U+2029, so
        // they are named separately.
        Assert.DoesNotContain(error, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    /// <summary>Every number the decoder took is exactly the whole number written in the line, whatever its notation.</summary>
    private static void CheckNumbersAsWritten(string line, LevelEntity level, GameData data)
    {
        // Parses the line a second time, independently of the decoder. A line it accepted that
        // fails to parse here, or lacks a property, throws and counts as a failure.
        using var document = JsonDocument.Parse(line, new JsonDocumentOptions { MaxDepth = 64 });
        var root = document.RootElement;
        var written = new List<JsonElement> { root.GetProperty("w"), root.GetProperty("h"), root.GetProperty("e").GetProperty("x"), root.GetProperty("e").GetProperty("y") };
        var taken = new List<int> { data.blockSizex, data.blockSizey, (int)data.exitPos.X, (int)data.exitPos.Y };
        foreach (var (piece, i) in root.GetProperty("b").EnumerateArray().Select((p, i) => (p, i)))
        {
            written.AddRange(PieceKeys.Select(piece.GetProperty));
            // Relies on the decoder keeping the pieces in the order of the "b" array.
            var p = level.pieces[i];
            taken.AddRange([p._x, p._y, p._w, p._h]);
        }

        Assert.Equal(written.Count, taken.Count);
        for (var i = 0; i < written.Count; i++)
        {
            // The raw literal is used because a conversion to double could round away the very
            // difference sought. For example, 60e-1 is 60 / 10 with no remainder, so exactly 6,
            // while 1.5 leaves a remainder and fails.
            var literal = written[i].GetRawText();
            Assert.True(ExactNumber.TryWhole(literal, out var exact) && exact == taken[i], $"{Preview.Of(literal)} was read as {taken[i]}");
        }
    }

    /// <summary>What board construction relies on: a board of sane size, every piece on it, none on another.</summary>
    private static void CheckRules(LevelEntity level, GameData data)
    {
        Assert.InRange(data.blockSizex, LevelModel.MinSide, LevelModel.MaxSide);
        Assert.InRange(data.blockSizey, LevelModel.MinSide, LevelModel.MaxSide);
        // The exit is held only to finite coordinates here, not to a place on or beside the board.
        Assert.True(float.IsFinite(data.exitPos.X) && float.IsFinite(data.exitPos.Y), "the exit is not a finite cell");
        var taken = new bool[data.blockSizex, data.blockSizey];
        foreach (var piece in level.pieces)
        {
            var (across, high) = LevelModel.Footprint(piece._w, piece._h);
            // Must come before the cell loop, which indexes the grid with these coordinates. On a
            // board 6 wide, a piece 2 across fits at x = 4 (4 + 2 = 6) but not at x = 5.
            Assert.True(
                piece._x >= 0 && piece._y >= 0 && piece._x + across <= data.blockSizex && piece._y + high <= data.blockSizey,
                $"piece at ({piece._x}, {piece._y}) lies off the {data.blockSizex} x {data.blockSizey} board");
            foreach (var (x, y) in LevelModel.Cells(piece._x, piece._y, across, high))
            {
                // A cell already marked belongs to an earlier piece, or to this one if Cells gave
                // it twice.
                Assert.False(taken[x, y], $"two pieces share cell ({x}, {y})");
                taken[x, y] = true;
            }
        }
    }
}
