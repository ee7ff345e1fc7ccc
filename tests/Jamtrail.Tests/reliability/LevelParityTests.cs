using Jamtrail.Puzzle;
using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// The format judges every line the game reads; what the game then decodes for its board is the
/// board the format read, the format writes back a line it reads the same, and the solver answers
/// every line taken.
/// </summary>
[Collection(WholeProcessCollection.Name)]
[Trait("Category", "Fuzz")]
public sealed class LevelParityTests : IDisposable
{
    private readonly ITestOutputHelper output;

    public LevelParityTests(ITestOutputHelper output)
    {
        this.output = output;
        GameState.ResetForTests();
    }

    public void Dispose() => GameState.ResetForTests();

    [Fact]
    public void Any_line_taken_is_decoded_as_the_format_reads_it_and_written_back_the_same()
    {
        new FuzzRun<LevelInput>("level parity", LevelLines.Generate, Check, input => input.ToString())
            .Execute(FuzzSettings.Seed(23), FuzzSettings.Count(6000), output);
    }

    private static void Check(LevelInput input)
    {
        var game = LevelDecoder.TryDecode(input.Line, 0, 0, out var decoded, out var error);
        Level? level = null;
        var problem = "";
        try
        {
            level = LevelFormat.Parse(input.Line);
        }
        catch (LevelFormatException e)
        {
            problem = e.Message;
        }

        Assert.True(game == (level != null), game ? "only the game took it; the format says: " + problem : "only the format took it; the game says: " + error);
        if (decoded == null || level == null)
        {
            return;
        }

        var data = GameData.getInstance();
        Assert.Equal((data.blockSizex, data.blockSizey), (level.Layout.Width, level.Layout.Height));
        Assert.Equal(((int)data.exitPos.X, (int)data.exitPos.Y), (level.Layout.ExitX, level.Layout.ExitY));
        Assert.Equal(decoded.pieces.Count, level.CarCount);
        for (var i = 0; i < level.CarCount; i++)
        {
            var piece = decoded.pieces[i];
            var type = BlockType.Of(piece, i);
            var car = level.Layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            Assert.Equal((BlockType.IsVertical(type), BlockType.Length(type), piece._x, piece._y), (!car.Horizontal, car.Length, car.X(p), car.Y(p)));
        }

        Assert.Equal(decoded.pieces.Count > 0 && BlockType.Of(decoded.pieces[0], 0) == BlockType.Target, level.Layout.HasTarget);

        // The format's own output reads back as the same board.
        var again = LevelFormat.Parse(LevelFormat.Write(level, level.DeclaredMoves));
        Assert.Equal((level.Layout.Width, level.Layout.Height, level.Layout.ExitX, level.Layout.ExitY, level.Start, level.DeclaredMoves), (again.Layout.Width, again.Layout.Height, again.Layout.ExitX, again.Layout.ExitY, again.Start, again.DeclaredMoves));
        Assert.Equal(level.Layout.Cars, again.Layout.Cars);

        // Every line the game takes, the solver answers.
        var answer = new Solver().Solve(level.Layout, level.Start, stateLimit: 20_000);
        Assert.Equal(answer.Solvable ? answer.Moves : 0, answer.Path.Count);
    }
}
