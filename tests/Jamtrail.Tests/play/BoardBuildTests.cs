using System.Numerics;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>
/// What the board builder and the exit run do that a changed line could break unseen: where the
/// exit marker stands and how big, the origin of a board that is wider than high, the builder's own
/// children, and the exit run that only the target car starts.
/// </summary>
public sealed class BoardBuildTests : IDisposable
{
    /// <summary>A board 7 wide and 5 high, its exit on row 2; the target car at (1, 2), a car at (3, 0), a lorry at (0, 4).</summary>
    private const string WideBoard =
        "{\"w\":7,\"h\":5,\"e\":{\"x\":7,\"y\":2},\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":2,\"h\":1},{\"x\":0,\"y\":4,\"w\":3,\"h\":1}]}";

    /// <summary>The target car behind an ordinary car in the exit row, which can slide on to the cells before the exit.</summary>
    private const string CarBeforeTheExit =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":2,\"y\":3,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":3,\"h\":1}]}";

    private readonly LevelFixture levels = new();
    private readonly GameHost game;

    public BoardBuildTests()
    {
        File.WriteAllText(Path.Combine(levels.Root, "blockout", "0.txt"), WideBoard + "\n" + CarBeforeTheExit + "\n");
        game = new GameHost(resourceRoot: levels.Root);
        game.Open(DevBoardScreen.SceneName);
    }

    public void Dispose()
    {
        game.Dispose();
        levels.Dispose();
    }

    private GameData Data => GameData.getInstance();

    private Board Build(int line)
    {
        GameData.difficulty = 0;
        Data.cLevel = line;
        game.Get<blockout>("blockout").init();
        game.Frames(2);
        return new Board(game);
    }

    [Fact]
    public void A_board_wider_than_high_is_centred_on_its_own_width_and_height()
    {
        var board = Build(0);

        var tile = Data.tileWidth;
        Assert.Equal(Data.cameraOffset.X - (3.5f * tile), Data.startPos.X, 3);
        Assert.Equal(Data.cameraOffset.Y - (2.5f * tile), Data.startPos.Y, 3);
        Assert.Equal(Data.startPos + (tile * new Vector3(1, 2, 0)), board.Car(0).Position);
        Assert.Equal(Data.startPos + (tile * new Vector3(0, 4, 0)), board.Car(2).Position);
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void The_exit_marker_stands_on_the_exit_cell_scaled_as_the_cars_are()
    {
        var board = Build(0);
        var exit = Assert.Single(board.Container.Children, c => c.Name.Length > 2);
        var car = board.Car(0);
        var carTemplate = game.Runtime.Resources.LoadTemplate(blockout.TemplatePrefix + car.Name)!;
        var exitTemplate = game.Runtime.Resources.LoadTemplate(blockout.ExitTemplate)!;

        Assert.Equal(Data.startPos + (Data.tileWidth * new Vector3(7, 2, 0)), exit.Position);
        var shrink = carTemplate.LocalScale.X / car.LocalScale.X;
        Assert.NotEqual(1f, shrink, 2);
        Assert.Equal(exitTemplate.LocalScale.X / shrink, exit.LocalScale.X, 4);
        Assert.Equal(exitTemplate.LocalScale.Y / shrink, exit.LocalScale.Y, 4);
    }

    [Fact]
    public void Starting_a_build_removes_what_hangs_under_the_builder_itself()
    {
        var builder = game.Get<blockout>("blockout");
        var stray = new Jamtrail.Platform.Scenes.SceneObject("stray");
        stray.SetParent(builder.Owner);

        Build(0);

        Assert.True(stray.IsDestroyed);
        Assert.NotNull(game.Find("gridContainer"));
    }

    [Fact]
    public void An_ordinary_car_let_go_on_the_cells_before_the_exit_starts_no_run()
    {
        var board = Build(1);
        var car = board.Car(1);

        board.Slide(car, 2);

        Assert.Equal((4, 3), Board.AnchorOf(car));
        Assert.False(Data.isLock);
        Assert.True(Board.Drag(car).canMove);
        game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.5f);
        Assert.False(Data.isWin);
        Assert.Equal(Data.startPos + (Data.tileWidth * new Vector3(4, 3, 0)), car.Position);
        Assert.DoesNotContain("cardrift", game.Audio.PlayedNames);
    }
}
