using Jamtrail.Platform.Services;
using Jamtrail.Puzzle;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Own;

/// <summary>Plays the board on the game screen to its win by dragging cars along one optimal solution.</summary>
public static class OwnPlay
{
    public const string Small = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    /// <summary>A board already won: the target car stands in the two bays before the exit.</summary>
    public const string Solved = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":4,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":1,\"h\":3}]}";

    public static string SmallCode => ShareCode.Encode(LevelFormat.Parse(Small));

    public static MemoryClipboard Clipboard(GameHost game) => (MemoryClipboard)game.Runtime.Clipboard;

    /// <summary>Lets the board build, then solves it move by move; the last move drives the target car out.</summary>
    public static void Win(GameHost game)
    {
        game.Frames(3);
        var own = GameData.getInstance().ownBoard ?? throw new InvalidOperationException("no own board on the game screen");
        var path = new Jamtrail.Puzzle.Solver().Solve(own.Level.Layout, own.Level.Start).Path;
        var board = new Board(game);
        for (var i = 0; i < path.Count; i++)
        {
            var move = path[i];
            var car = board.Car(move.Car);
            var horizontal = own.Level.Layout.Cars[move.Car].Horizontal;
            board.Slide(car, horizontal ? move.Delta : 0, horizontal ? 0 : move.Delta, settle: i < path.Count - 1);
        }

        game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.5f);
    }

    /// <summary>Runs frames until the condition holds, for at most that many seconds of the host's clock; false when it never does.</summary>
    public static bool FramesUntil(GameHost game, Func<bool> condition, int seconds = 10)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > seconds * 60)
            {
                return false;
            }

            game.Frames(1);
        }

        return true;
    }
}
