/*
 * Plays a seeded stream of random actions against a game it hosts and stops at the first broken
 * invariant. Run repeats Act, which rolls one action; whatever the action, its pointer input goes
 * through Press, Drag and Release, which count the events, keep the down flags and, for the last
 * two, call Check. Check stores the first breach in Failure, which ends the loop, and Run then
 * adds the seed and the latest notes to it.
 */
using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// One run of random input on the real game: car gestures and stray presses with several pointers,
/// releases outside the window, button clicks (retry, tips, back, menus, the win panel, level
/// choice) and waits of random length, so that presses land during slides, snaps and open panels.
/// After every drag and every release the board's invariants are checked. Opens either the
/// composite menu scene or the scene "Game" on its own.
/// </summary>
internal sealed class SoakSession : IDisposable
{
    private const int Pointers = 3;
    private const int KeptActions = 40;

    /// <summary>Buttons the session clicks by name when they are there.</summary>
    private static readonly string[] Buttons =
    [
        "btnRestart", "btnTip", "btnYes", "btnNo", "btnConti", "btnRetry", "btnBack", "btnMain", "btnMenu", "shopbtn", "btnShopClose",
        "btnStart", "btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert", "confirm", "btnLevelBack", "btnNext", "btnPrev",
        "btnSettings", "ToggleMusic", "ToggleSfx", "btnSettingsClose", "btnexitpanel", "btnReview",
    ];

    /// <summary>
    /// The session's choices draw from this one generator, so adding, removing or reordering a
    /// single draw changes the run that a seed repeats.
    /// </summary>
    private readonly Random random;
    private readonly GameHost game;
    private readonly bool[] down = new bool[Pointers];
    private readonly Queue<string> recent = new();
    /// <summary>
    /// Compared by reference, so a rebuilt gridContainer counts as a new board though its name is
    /// the same; Act samples it once after each action.
    /// </summary>
    private readonly HashSet<SceneObject> boards = new(ReferenceEqualityComparer.Instance);

    /// <param name="seed">Also decides how the session opens the game and whether every level is unlocked.</param>
    public SoakSession(int seed, string resourceRoot)
    {
        Seed = seed;
        random = new Random(seed);
        // The two lowest bits of the seed give four kinds of session, so four seeds in a row cover
        // them: 4 opens the menu and 5 the game, both with levels unlocked; 6 and 7 do the same
        // without.
        var openGameDirectly = (seed & 1) == 1;
        var allUnlocked = (seed & 2) == 0;
        game = new GameHost(resourceRoot: resourceRoot);
        if (allUnlocked)
        {
            for (var d = 0; d < 5; d++)
            {
                game.Runtime.Settings.SetInt("levelPassed" + d, 59);
            }
        }

        if (openGameDirectly)
        {
            GameData.difficulty = 0;
            GameData.getInstance().cLevel = random.Next(0, 60);
            game.Open(GameScreen.SceneName);
        }
        else
        {
            game.Open(MainMenuScene.Name);
        }

        game.Frames(4);
        Note(openGameDirectly ? $"opened Game at level {GameData.getInstance().cLevel}" : "opened MainMenu");
    }

    public int Seed { get; }

    public int PointerEvents { get; private set; }

    public int Releases { get; private set; }

    public int GridChecks { get; private set; }

    public int Boards => boards.Count;

    public int Wins => game.Audio.PlayedNames.Count(n => n == "win");

    public string? Failure { get; private set; }

    /// <summary>Acts until the given number of pointer events has been sent or an invariant breaks.</summary>
    public void Run(int events)
    {
        try
        {
            // The limit is tested between actions, so a run can overshoot: a car gesture begun at
            // 2499 of 2500 may send a press, five drags and a release and end at 2506.
            while (PointerEvents < events && Failure == null)
            {
                Act();
            }

            for (var p = 0; p < Pointers && Failure == null; p++)
            {
                if (down[p])
                {
                    Release(p, RandomScreenPoint());
                }
            }

            game.Seconds(2.5f);
            Check();
        }
        catch (Exception e)
        {
            Failure = $"{e.GetType().Name}: {e}";
        }

        if (Failure != null)
        {
            Failure = $"seed {Seed}, after {PointerEvents} pointer events: {Failure}\nlast actions:\n  {string.Join("\n  ", recent)}";
        }
    }

    public void Dispose() => game.Dispose();

    private void Act()
    {
        var roll = random.NextDouble();
        if (roll < 0.45)
        {
            CarGesture();
        }
        else if (roll < 0.57)
        {
            StrayPointer();
        }
        else if (roll < 0.72)
        {
            ClickSomething();
        }
        else if (roll < 0.76)
        {
            Note("back key");
            game.Host.PressBack();
        }
        else if (roll < 0.87)
        {
            var frames = random.Next(1, 40);
            Note($"{frames} frames");
            game.Frames(frames);
        }
        else if (roll < 0.95)
        {
            SolverMove();
        }
        else
        {
            GoPlay();
        }

        if (game.Find("gridContainer") is { } board)
        {
            boards.Add(board);
        }
    }

    /// <summary>A press on a car (or near one), a few drags mostly along a line, a release; sometimes left held.</summary>
    private void CarGesture()
    {
        // Cars are recognised by names of at most two characters, which SolverMove parses as block
        // types; those about to be destroyed are left out.
        var cars = game.Find("gridContainer")?.Children.Where(c => c.Name.Length <= 2 && !c.IsDestroyPending).ToList();
        if (cars == null || cars.Count == 0)
        {
            StrayPointer();
            return;
        }

        var pointer = random.NextDouble() < 0.75 ? 0 : random.Next(1, Pointers);
        var car = cars[random.Next(cars.Count)];
        var tile = Math.Max(GameData.getInstance().tileWidth, 1f);
        var from = car.GetComponent<SpriteRenderer>()!.WorldBounds.Centre + (Jitter() * tile * 0.4f);
        Press(pointer, game.Runtime.Input.WorldToScreen(from));
        var at = from;
        var drags = random.Next(0, 6);
        for (var i = 0; i < drags; i++)
        {
            // From -3.5 up to 3.5 tiles: a draw of 0.9 gives 6.3 - 3.5 = 2.8. The axis is picked
            // without regard to the car's direction, so some drags push it sideways, and each drag
            // starts from the last point.
            var cells = (float)((random.NextDouble() * 7) - 3.5);
            at += random.NextDouble() < 0.5 ? new Vector2(cells * tile, 0) : new Vector2(0, cells * tile);
            at += Jitter() * tile * 0.3f;
            Drag(pointer, game.Runtime.Input.WorldToScreen(at));
        }

        // One gesture in twenty ends without a release: down stays true until a later action or
        // the end of Run lets the pointer go.
        if (random.NextDouble() < 0.05)
        {
            return;
        }

        Release(pointer, random.NextDouble() < 0.1 ? OutsideWindow() : game.Runtime.Input.WorldToScreen(at));
    }

    /// <summary>The first move of a shortest solution from where the cars stand, so that levels get won too.</summary>
    private void SolverMove()
    {
        // Frees the pointers first, since the position is read from where the cars stand and
        // pointer 0 makes the move. These releases count even if the method then returns without
        // moving.
        for (var p = 0; p < Pointers; p++)
        {
            if (down[p])
            {
                Release(p, RandomScreenPoint());
            }
        }

        var data = GameData.getInstance();
        var cars = game.Find("gridContainer")?.Children.Where(c => c.Name.Length <= 2 && !c.IsDestroyPending).ToList();
        if (cars == null || cars.Count == 0 || data.isLock)
        {
            return;
        }

        // The target car driven off (and kept so by the win panel's back) leaves nothing to solve.
        if (cars.Any(c => c.GetComponent<BlockOnMouseDrag>() is { canMove: false }))
        {
            return;
        }

        // Pieces are written in the order of cars, so the piece number in the solution is also the
        // index into cars.
        var pieces = cars.Select(c =>
        {
            var type = int.Parse(c.Name, CultureInfo.InvariantCulture);
            var (x, y) = CellMath.CellOf(c.Position);
            return $"{{\"x\":{x},\"y\":{y},\"w\":{BlockType.CellsAcross(type)},\"h\":{BlockType.CellsHigh(type)}}}";
        });
        var line = $"{{\"w\":{data.blockSizex},\"h\":{data.blockSizey},\"e\":{{\"x\":{(int)data.exitPos.X},\"y\":{(int)data.exitPos.Y}}},\"b\":[{string.Join(",", pieces)}]}}";
        // The list pattern takes the first step and does not match null or an empty list, so
        // without a first step nothing is pressed.
        if (Play.ShortestSolution.Of(line) is not [var (piece, cells), ..] || piece >= cars.Count)
        {
            return;
        }

        var car = cars[piece];
        var vertical = BlockType.IsVertical(int.Parse(car.Name, CultureInfo.InvariantCulture));
        var from = car.GetComponent<SpriteRenderer>()!.WorldBounds.Centre;
        // One drag covers the whole move: cells = 2 with a tile width of 100 ends 200 units from
        // the car's centre, along Y for a vertical car and along X otherwise.
        var to = from + ((vertical ? new Vector2(0, cells) : new Vector2(cells, 0)) * data.tileWidth);
        Note($"solver move: piece {piece} by {cells}");
        Press(0, game.Runtime.Input.WorldToScreen(from), quiet: true);
        Drag(0, game.Runtime.Input.WorldToScreen(to));
        Release(0, game.Runtime.Input.WorldToScreen(to), quiet: true);
    }

    /// <summary>Any pointer, any action, anywhere, outside the window included.</summary>
    private void StrayPointer()
    {
        var pointer = random.Next(Pointers);
        var point = random.NextDouble() < 0.15 ? OutsideWindow() : RandomScreenPoint();
        var roll = random.NextDouble();
        // A pointer that is up can only be pressed; one that is down is pressed again in 20% of
        // cases, dragged in 40% and released in 40%.
        if (!down[pointer] || roll < 0.2)
        {
            Press(pointer, point);
        }
        else if (roll < 0.6)
        {
            Drag(pointer, point);
        }
        else
        {
            Release(pointer, point);
        }
    }

    private void ClickSomething()
    {
        var name = random.NextDouble() < 0.2
            ? "level" + random.Next(1, 26).ToString(CultureInfo.InvariantCulture)
            : Buttons[random.Next(Buttons.Length)];
        if (game.Find(name) is not { } target)
        {
            return;
        }

        // Pointer 3 clicks while 0 is held, so the held gesture goes on; it lies outside down,
        // which is why Press and Release test the index before writing.
        var pointer = down[0] ? 3 : 0;
        var at = game.Runtime.Input.ScreenPointOf(target);
        Note($"click {name}");
        Press(pointer, at, quiet: true);
        Release(pointer, at, quiet: true);
    }

    /// <summary>From wherever the menus are, on towards a board: start, a difficulty, a level.</summary>
    private void GoPlay()
    {
        if (IsInView("all_game"))
        {
            return;
        }

        Note("go play");
        if (IsInView("all_mainMenu"))
        {
            ClickIfThere("btnStart");
            // Gives the panels time to move, because IsInView accepts a panel only within 1 unit
            // of X = 0 and the next test needs the new one there.
            game.Seconds(1.2f);
        }

        if (IsInView("all_level"))
        {
            // Indexes 12 to 15 of Buttons are btneasy to btnhard, so names added earlier in that
            // array shift this pick. With the 70% branch, btneasy gets 77.5% of the clicks.
            ClickIfThere(random.NextDouble() < 0.7 ? "btneasy" : Buttons[12 + random.Next(4)]);
            game.Seconds(0.6f);
            ClickIfThere(random.NextDouble() < 0.3 ? "confirm" : "level" + random.Next(1, 21).ToString(CultureInfo.InvariantCulture));
            game.Seconds(1.3f);
        }
    }

    private void ClickIfThere(string name)
    {
        if (game.Find(name) is { } target)
        {
            var at = game.Runtime.Input.ScreenPointOf(target);
            Note($"click {name}");
            Press(0, at, quiet: true);
            Release(0, at, quiet: true);
        }
    }

    /// <summary>
    /// Being active is not enough: a panel waiting or sliding off to the side has a local X of 1 or
    /// more either way and counts as out of view.
    /// </summary>
    private bool IsInView(string panel) => game.Find(panel) is { ActiveInHierarchy: true } p && MathF.Abs(p.LocalPosition.X) < 1f;

    private void Press(int pointer, Vector2 screen, bool quiet = false)
    {
        if (!quiet)
        {
            Note(string.Create(CultureInfo.InvariantCulture, $"press {pointer} at {screen.X:0.#} {screen.Y:0.#}"));
        }

        game.Host.PressAtScreen(screen, pointer);
        // Counted after the host call returns, so an event that throws is missing from the count
        // in the failure text.
        PointerEvents++;
        if (pointer < Pointers)
        {
            down[pointer] = true;
        }
    }

    private void Drag(int pointer, Vector2 screen)
    {
        Note(string.Create(CultureInfo.InvariantCulture, $"drag {pointer} to {screen.X:0.#} {screen.Y:0.#}"));
        game.Host.DragToScreen(screen, pointer);
        PointerEvents++;
        Check(afterRelease: false);
    }

    private void Release(int pointer, Vector2 screen, bool quiet = false)
    {
        if (!quiet)
        {
            Note(string.Create(CultureInfo.InvariantCulture, $"release {pointer} at {screen.X:0.#} {screen.Y:0.#}"));
        }

        game.Host.ReleaseAtScreen(screen, pointer);
        PointerEvents++;
        Releases++;
        if (pointer < Pointers)
        {
            down[pointer] = false;
        }

        Check();
    }

    private void Check(bool afterRelease = true)
    {
        var held = new List<SceneObject>();
        for (var p = 0; p < Pointers; p++)
        {
            // Asks the input system and not down: a pointer can be down without having captured a
            // block, and only captured blocks are passed to the invariants as held.
            if (game.Runtime.Input.CapturedBy(p) is { } target && target.GetComponent<BlockOnMouseDrag>() != null)
            {
                held.Add(target);
            }
        }

        if (afterRelease && held.Count == 0 && game.Find("gridContainer") != null)
        {
            GridChecks++;
        }

        if (Failure == null && BoardInvariants.Check(game, held) is { } broken)
        {
            var captured = Enumerable.Range(0, Pointers).Select(p => $"pointer {p}: {(down[p] ? "down" : "up")} on {game.Runtime.Input.CapturedBy(p)?.Name ?? "nothing"}");
            Failure = $"{broken}\ngrid, top row first:\n{Play.Board.Show(Vantorra_Jamtrail.BlockOutData.getInstance().blockState)}\n{string.Join("; ", captured)}";
        }
    }

    private Vector2 Jitter() => new((float)((random.NextDouble() * 2) - 1), (float)((random.NextDouble() * 2) - 1));

    private Vector2 RandomScreenPoint() => new((float)(random.NextDouble() * 720), (float)(random.NextDouble() * 1280));

    /// <summary>
    /// Points 80 past the left and right edges, and 80 or 120 past the other two, of the 720 by
    /// 1280 area that RandomScreenPoint fills.
    /// </summary>
    private Vector2 OutsideWindow() => random.Next(4) switch
    {
        0 => new Vector2(-80, (float)(random.NextDouble() * 1280)),
        1 => new Vector2(800, (float)(random.NextDouble() * 1280)),
        2 => new Vector2((float)(random.NextDouble() * 720), -80),
        _ => new Vector2((float)(random.NextDouble() * 720), 1400),
    };

    private void Note(string action)
    {
        recent.Enqueue(action);
        if (recent.Count > KeptActions)
        {
            recent.Dequeue();
        }
    }
}
