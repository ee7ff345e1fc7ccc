using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Timing;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

// The builder keeps the lower-case name the scenes and callers know it by.
#pragma warning disable CS8981
/// <summary>
/// The board builder on the scene object "blockout": turns the current level into a container of
/// block objects sized and placed from the measured board frame, the exit marker and a matching
/// occupancy grid, and removes the board again for good or to build it anew.
/// </summary>
public class blockout : SceneComponent
#pragma warning restore CS8981
{
    public const string TemplatePrefix = "blockout/sprite/blocks";
    public const string ExitTemplate = "blockout/sprite/exitarea";

    /// <summary>The level object of the current build.</summary>
    public JsonNode? levelData;

    /// <summary>Cells across for block types 1 to 5.</summary>
    public int[] myGridWidth = [2, 2, 1, 3, 1];

    public SceneObject? gridContainer;

    public SceneObject? blockframe;

    private Routine? building;

    protected override void OnStarted()
    {
        GameManager.init();
    }

    /// <summary>Starts a build at the end of this frame; a build already waiting is replaced.</summary>
    public void init()
    {
        foreach (var child in Owner.Children.ToArray())
        {
            Runtime.Destroy(child);
        }

        building?.Stop();
        building = StartRoutine(initGame());
    }

    /// <summary>Destroys the board at once; with restart, builds it again.</summary>
    public void clear(bool restart)
    {
        building?.Stop();
        building = null;
        if (gridContainer is { IsDestroyed: false })
        {
            Runtime.DestroyImmediate(gridContainer);
        }

        if (restart)
        {
            init();
        }
    }

    /// <summary>Decodes <see cref="levelData"/>; the level number plays no part.</summary>
    public LevelEntity getPuzzle(int levelNo)
    {
        return LevelDecoder.Decode(levelData!);
    }

    private IEnumerator initGame()
    {
        yield return Wait.EndOfFrame;
        building = null;
        var data = GameData.getInstance();
        var lines = new Datas().getData("blockout");
        var parsedOk = data.ownBoard is { } own
            ? LevelDecoder.TryParse(own.Line, GameData.difficulty, data.cLevel, out var parsed, out var error)
            : LevelDecoder.TryParse(lines, GameData.difficulty, data.cLevel, out parsed, out error);
        if (!parsedOk)
        {
            // Nothing is built from a bad line, and the board of the level before goes: played on, it
            // would be won as this level. The screen says so and stays usable.
            levelData = null;
            if (gridContainer is { IsDestroyed: false })
            {
                Runtime.DestroyImmediate(gridContainer);
            }

            gridContainer = null;
            BlockOutData.getInstance().resetBlocks();
            Runtime.Log.Error("level cannot be loaded: " + error);
            if (LiveMain() is { } failedOn)
            {
                failedOn.LevelLoadFailed();
            }

            yield break;
        }

        var template = Runtime.Scenes.Find("gridContainerori");
        if (template == null)
        {
            Runtime.Log.Error("the board container template \"gridContainerori\" is missing");
            yield break;
        }

        // Whatever way a level was started, the board it replaces must not stay: two boards would
        // share one grid, and the tip would work on whichever it found first.
        if (gridContainer is { IsDestroyed: false })
        {
            Runtime.DestroyImmediate(gridContainer);
        }

        gridContainer = template.Clone(template.Parent);
        gridContainer.Name = "gridContainer";

        blockframe = Runtime.Scenes.Find("chessboard");
        BoardFit.Frame(blockframe, parsed!);
        data.cameraOffset = Owner.Parent?.Position ?? Owner.Position;
        BlockOutData.getInstance().frameW = MeasureFrame();

        levelData = parsed;
        var level = getPuzzle(data.cLevel);
        BlockOutData.getInstance().resetBlocks();

        var divisor = 1f;
        var frameScale = blockframe?.LocalScale.X ?? 1f;
        for (var i = 0; i < level.pieces.Count; i++)
        {
            var piece = level.pieces[i];
            var t = BlockType.Of(piece, i);
            BlockOutData.getInstance().setBlockState(t, piece._x, piece._y, 1);

            var name = t.ToString(CultureInfo.InvariantCulture);
            var blockTemplate = Runtime.Resources.LoadTemplate(TemplatePrefix + name);
            if (blockTemplate == null)
            {
                continue;
            }

            var block = blockTemplate.Clone(gridContainer);
            block.Name = name;
            block.AddComponent<CarRecord>().Set(t, piece._x, piece._y);
            block.AddComponent<BlockOnMouseDrag>();
            block.AddComponent<CarSounds>();
            var sprite = block.GetComponent<SpriteRenderer>();
            if (sprite == null)
            {
                continue;
            }

            // The paint varies with the piece; the shape, and so the sizing, stays the template's.
            var paint = t == BlockType.Target && !AccessOptions.SafeCars(Runtime) ? null : PaintOf(t, i, AccessOptions.SafeCars(Runtime));
            if (paint != null)
            {
                sprite.Sprite = paint;
            }

            var across = myGridWidth[t - 1];
            var spriteWidth = sprite.LocalBounds.Size.X;
            var wanted = BlockOutData.getInstance().frameW * frameScale / data.blockSizex * across;
            divisor = spriteWidth / wanted;
            block.LocalScale /= divisor;
            data.tileWidth = sprite.WorldBounds.Size.X / across;
            data.startPos = new Vector3(
                data.cameraOffset.X - (0.5f * data.tileWidth * data.blockSizex),
                data.cameraOffset.Y - (0.5f * data.tileWidth * data.blockSizey),
                data.cameraOffset.Z);
            block.Position = data.startPos + (data.tileWidth * new Vector3(piece._x, piece._y, 0));
        }

        if (Runtime.Resources.LoadTemplate(ExitTemplate) is { } exitTemplate)
        {
            var exit = exitTemplate.Clone(gridContainer);
            exit.LocalScale /= divisor;
            exit.Position = data.startPos + (data.tileWidth * data.exitPos);
        }

        if (LiveMain() is { } main)
        {
            if (main.loadingscreen != null)
            {
                main.loadingscreen.SetActive(false);
            }

            main.BoardBuilt();
        }
    }

    /// <summary>The frame's width: the "chessboard" image's rectangle, else the "Roundsquare" sprite's bounds.</summary>
    private float MeasureFrame()
    {
        if (blockframe != null)
        {
            var corners = blockframe.GetComponent<UiRect>()?.GetLocalCorners();
            return corners == null ? 0f : corners[2].X - corners[0].X;
        }

        blockframe = Runtime.Scenes.Find("Roundsquare");
        return blockframe?.GetComponent<SpriteRenderer>()?.LocalBounds.Size.X ?? 0f;
    }

    private static Sprite? PaintOf(int type, int piece, bool safe) =>
        ArtLibrary.TryGet(CarArt.SpriteName(type, piece % Palette.CarColors.Count, safe), out var paint) ? paint : null;

    private static MainScript? LiveMain() => GameData.getInstance().main is { IsDestroyed: false } main ? main : null;
}
