using Jamtrail.Puzzle;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>The developer board with the fixture levels, a chosen level built and ready to touch.</summary>
public sealed class DevBoardRig : IDisposable
{
    private readonly LevelFixture levels = new();

    public DevBoardRig(int line)
    {
        Game = new GameHost(resourceRoot: levels.Root);
        Game.Open(DevBoardScreen.SceneName);
        Build(line);
    }

    public GameHost Game { get; }

    public Board Board => new(Game);

    public GameData Data => GameData.getInstance();

    /// <summary>Builds a level line of the fixture and runs until its cars have started.</summary>
    public void Build(int line)
    {
        GameData.difficulty = 0;
        Data.cLevel = line;
        Game.Get<blockout>("blockout").init();
        Game.Frames(2);
    }

    /// <summary>Drags each move's car its distance along its axis, then lets an exit run end.</summary>
    public void PlayMoves(IEnumerable<Move> moves)
    {
        var cars = Board.Cars;
        foreach (var (piece, cells) in moves)
        {
            var car = cars[piece];
            var vertical = BlockType.IsVertical(Play.Board.Drag(car).type);
            Board.Slide(car, vertical ? 0 : cells, vertical ? cells : 0);
            if (!Data.isLock)
            {
                Board.AssertGridMatchesCars();
            }
        }

        Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
    }

    public void Dispose()
    {
        Game.Dispose();
        levels.Dispose();
    }
}
