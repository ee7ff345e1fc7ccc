using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

/// <summary>
/// One run of a new player's hurried input on the whole game from its first scene: clicks on
/// whatever buttons show, back presses, drags on and off the board (some of them solving moves, so
/// that levels are won) and waits of 0 to 1.6 seconds, so that input lands in every slide, fade,
/// panel animation and dialog. After every 4 seconds without input the screen that shows must
/// answer: no lock, cover, fade or slide is left standing, and a click on a shown button changes
/// something. The first screen that does not answer ends the session and is its failure.
/// </summary>
internal sealed class NavigationSession : IDisposable
{
    /// <summary>Quiet time after which the screen must answer.</summary>
    public const float QuietSeconds = 4f;

    private const int KeptSteps = 20;
    private const float MaxWait = 1.6f;

    private readonly Random random;
    private readonly GameHost game;
    private readonly Queue<string> recent = new();
    private float quiet;

    /// <param name="seed">Also decides the time zone (the consent question), the rating prompt, the progress and the tips.</param>
    public NavigationSession(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        var european = random.Next(2) == 0;
        var clock = new FixedWallClock
        {
            TimeZoneStandardName = european ? "Central European Standard Time" : "Coordinated Universal Time",
            TimeZoneId = european ? "Europe/Berlin" : "Etc/UTC",
            UtcNow = new DateTime(2026, 6, 1, 12, 30, 0, DateTimeKind.Utc),
        };
        game = new GameHost(clock: clock);
        var settings = game.Runtime.Settings;
        if (random.Next(2) == 0)
        {
            // The rating question comes with every main menu until it is answered.
            settings.SetInt(StoredKeys.Intialise.Name, 1);
            settings.SetInt(StoredKeys.TimeNowMin.Name, 0);
        }

        for (var d = 0; d < 5; d++)
        {
            settings.SetInt("levelPassed" + d, random.Next(3) == 0 ? 0 : random.Next(1, 60));
        }

        settings.SetInt("tipRemain", random.Next(3) == 0 ? 0 : random.Next(1, 4));
        game.Open(GameSetup.FirstScene);
        Note($"opened {GameSetup.FirstScene}, {(european ? "European" : "other")} time zone");
    }

    public int Seed { get; }

    public int Events { get; private set; }

    public int Checks { get; private set; }

    /// <summary>Win panels seen open (the win sound may be muted by the session's own clicks).</summary>
    public int Wins { get; private set; }

    public int SolvingMoves { get; private set; }

    /// <summary>The screens on which a check was made, by the name of what showed.</summary>
    public HashSet<string> ScreensChecked { get; } = [];

    public string? Failure { get; private set; }

    /// <summary>Acts until the given number of events has been sent or a screen does not answer.</summary>
    public void Run(int events)
    {
        for (var i = 0; i < events && Failure == null; i++)
        {
            try
            {
                var panelWasOpen = WinPanelOpen();
                Step();
                Wins += !panelWasOpen && WinPanelOpen() ? 1 : 0;
            }
            catch (Exception e)
            {
                Fail($"{e.GetType().Name}: {e.Message}");
            }

            Events++;
        }
    }

    public void Dispose() => game.Dispose();

    private void Step()
    {
        // On a board, solving moves often enough that levels are won and the win panel comes.
        if (Cars().Count > 0 && ShownScreen() == "game" && random.Next(5) < 3)
        {
            SolvingMove();
            return;
        }

        var roll = random.NextDouble();
        if (roll < 0.4)
        {
            ClickSomething();
        }
        else if (roll < 0.58)
        {
            Note("back");
            game.Host.PressBack();
            quiet = 0;
        }
        else if (roll < 0.72)
        {
            Drag();
        }
        else if (roll < 0.77)
        {
            SolvingMove();
        }
        else if (roll < 0.92)
        {
            var seconds = (float)(random.NextDouble() * MaxWait);
            Note($"wait {seconds:0.00} s");
            Wait(seconds);
        }
        else
        {
            Note($"rest {QuietSeconds} s");
            Wait(QuietSeconds);
        }
    }

    private void Wait(float seconds)
    {
        game.Seconds(seconds);
        quiet += seconds;
        if (quiet >= QuietSeconds - 1e-3f)
        {
            CheckAnswers();
            quiet = 0;
        }
    }

    private void ClickSomething()
    {
        var shown = ShownButtons();
        if (shown.Count == 0)
        {
            Note("click: no button shows");
            game.Frames(1);
            return;
        }

        var button = shown[random.Next(shown.Count)];
        Note($"click {button.Name}");
        game.Host.Click(button);
        quiet = 0;
    }

    /// <summary>A press somewhere (on a car more often than not), dragged a little or far, released there or elsewhere.</summary>
    private void Drag()
    {
        var cars = Cars();
        var input = game.Runtime.Input;
        var from = cars.Count > 0 && random.Next(3) > 0
            ? input.WorldToScreen(cars[random.Next(cars.Count)].GetComponent<SpriteRenderer>()!.WorldBounds.Centre)
            : RandomPoint();
        Note($"drag from {from.X:0},{from.Y:0}");
        game.Host.PressAtScreen(from);
        var to = from;
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            to = new Vector2(to.X + random.Next(-300, 301), to.Y + random.Next(-300, 301));
            game.Host.DragToScreen(to);
        }

        game.Host.ReleaseAtScreen(random.Next(4) == 0 ? RandomPoint() : to);
        quiet = 0;
    }

    /// <summary>The first move of a shortest solution from where the cars stand, so that wins and their panel come too.</summary>
    private void SolvingMove()
    {
        var data = GameData.getInstance();
        var cars = Cars();
        if (cars.Count == 0 || data.isLock || GameData.difficulty > 1 || cars.Any(c => c.GetComponent<BlockOnMouseDrag>() is { canMove: false }))
        {
            Drag();
            return;
        }

        var pieces = cars.Select(c =>
        {
            var type = int.Parse(c.Name, CultureInfo.InvariantCulture);
            var (x, y) = CellMath.CellOf(c.Position);
            return $"{{\"x\":{x},\"y\":{y},\"w\":{BlockType.CellsAcross(type)},\"h\":{BlockType.CellsHigh(type)}}}";
        });
        var line = $"{{\"w\":{data.blockSizex},\"h\":{data.blockSizey},\"e\":{{\"x\":{(int)data.exitPos.X},\"y\":{(int)data.exitPos.Y}}},\"b\":[{string.Join(",", pieces)}]}}";
        if (Play.ShortestSolution.Of(line) is not [var (piece, cells), ..] || piece >= cars.Count)
        {
            Drag();
            return;
        }

        var car = cars[piece];
        var vertical = BlockType.IsVertical(int.Parse(car.Name, CultureInfo.InvariantCulture));
        var from = car.GetComponent<SpriteRenderer>()!.WorldBounds.Centre;
        var to = from + ((vertical ? new Vector2(0, cells) : new Vector2(cells, 0)) * data.tileWidth);
        Note($"solving move: piece {piece} by {cells}");
        SolvingMoves++;
        game.Host.PressAtWorld(from);
        game.Host.DragToWorld(to);
        game.Host.ReleaseAtWorld(to);
        quiet = 0;
    }

    /// <summary>The screen that shows after a quiet spell must be free and must answer a click.</summary>
    private void CheckAnswers()
    {
        Checks++;
        var runtime = game.Runtime;
        var data = GameData.getInstance();
        var screen = ShownScreen();
        ScreensChecked.Add(screen);
        if (runtime.Scenes.HasPendingLoads || IsMoving())
        {
            Fail($"{screen}: a slide, fade or scene load still runs after {QuietSeconds} s without input");
            return;
        }

        if (data.isLock && !DialogHoldsTheLock())
        {
            Fail($"{screen}: the input lock is left set with no dialog open");
            return;
        }

        if (screen == "game" && data.main is { IsDestroyed: false, loadingscreen.ActiveSelf: true })
        {
            Fail("game: the loading cover is left over the board");
            return;
        }

        var shown = ShownButtons().Where(HasAnEffect).ToList();
        if (shown.Count == 0)
        {
            Fail($"{screen}: no button that shows can be pressed");
            return;
        }

        var button = shown[random.Next(shown.Count)];
        var before = Digest();
        Note($"check on {screen}: click {button.Name}");
        game.Host.Click(button);
        game.Seconds(0.3f);
        if (Digest() == before)
        {
            Fail($"{screen}: a click on {button.Name} changed nothing");
        }
    }

    private bool WinPanelOpen() => game.Runtime.Scenes.FindComponent<WinPanel>() is { isShowed: true };

    /// <summary>A panel slides or a mask shows.</summary>
    private bool IsMoving()
    {
        var runtime = game.Runtime;
        foreach (var panel in new[] { "all_mainMenu", "all_level", "all_game" })
        {
            if (runtime.Scenes.Find(panel) is { } shown && runtime.Tweens.IsMoving(shown))
            {
                return true;
            }
        }

        return runtime.Scenes.FindAll("mask").Any(m => m.ActiveInHierarchy && m.GetComponent<Image>() is { Enabled: true });
    }

    /// <summary>The open dialogs that hold the lock while they wait for their answer.</summary>
    private bool DialogHoldsTheLock()
    {
        var runtime = game.Runtime;
        return runtime.Scenes.FindComponent<TipPanel>() is { isShowed: true }
            || runtime.Scenes.FindComponent<WinPanel>() is { isShowed: true }
            || runtime.Scenes.Find("panelBuyCoinC") != null;
    }

    /// <summary>False for the buttons that, rightly, do nothing a test can see: a locked level, a muted click, a paste of nothing.</summary>
    private static bool HasAnEffect(SceneObject button)
    {
        if (button.Name.StartsWith("level", StringComparison.Ordinal) && button.FindDescendant("lock")?.GetComponent<Image>() is { Enabled: true })
        {
            return false;
        }

        // The language already in use is chosen again to no effect but its click.
        if (button.Name.StartsWith(LanguagePicker.ButtonPrefix, StringComparison.Ordinal) && Localization.Instance is { } localization
            && button.Name == LanguagePicker.ButtonPrefix + (LanguageChoice.Current(localization) ?? LanguageFiles.Names[0]))
        {
            return false;
        }

        // Paste with a clipboard that holds no code says so once; a second press says the same.
        return button.Name != "btnGC" && button.Name != "btnPaste";
    }

    private string ShownScreen()
    {
        var runtime = game.Runtime;
        if (runtime.Scenes.Find(ConsentDialog.DialogName) != null)
        {
            return "consent";
        }

        foreach (var (panel, name) in new[] { ("all_game", "game"), ("all_level", "levels"), ("all_mainMenu", "main menu") })
        {
            if (runtime.Scenes.Find(panel) is { } shown && MathF.Abs(shown.LocalPosition.X) < 0.5f)
            {
                return name;
            }
        }

        return runtime.Scenes.ActiveSceneName;
    }

    /// <summary>The interactable buttons and switches that a press in their middle would reach now.</summary>
    private List<SceneObject> ShownButtons()
    {
        var input = game.Runtime.Input;
        var found = new List<SceneObject>();
        foreach (var scene in game.Runtime.Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                Collect(root, found);
            }
        }

        return found.Where(b =>
        {
            var at = input.ScreenPointOf(b);
            return at.X >= 0 && at.Y >= 0 && at.X <= input.ScreenSize.X && at.Y <= input.ScreenSize.Y && input.FindTargetAt(at) == b;
        }).ToList();
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<Clickable>() is { Interactable: true })
        {
            into.Add(obj);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, into);
        }
    }

    private List<SceneObject> Cars() =>
        game.Find("gridContainer")?.Children.Where(c => c.Name.Length <= 2 && !c.IsDestroyPending).ToList() ?? [];

    private Vector2 RandomPoint()
    {
        var size = game.Runtime.Input.ScreenSize;
        return new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
    }

    /// <summary>
    /// What a click can change: scenes, the shared record, sounds, services, and every object's
    /// activity, place, scale, animator state and switch (the confetti and the labels, which move
    /// or count by themselves, left out).
    /// </summary>
    private string Digest()
    {
        var runtime = game.Runtime;
        var data = GameData.getInstance();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{runtime.Scenes.ActiveSceneName}|{runtime.Scenes.Loaded.Count}|{data.isLock}|{data.isWin}|{data.cLevel}|{GameData.difficulty}|{data.tipRemain}|");
        text.Append(CultureInfo.InvariantCulture, $"{game.Audio.Plays.Count}|{game.Services.QuitCount}|{game.Services.CancelQuitCount}|{game.Services.OpenedUrls.Count}|{runtime.Settings.Describe()}|");
        foreach (var scene in runtime.Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                DigestOf(root, text);
            }
        }

        return text.ToString();
    }

    private static void DigestOf(SceneObject obj, StringBuilder text)
    {
        if (obj.Name == "particleobj")
        {
            return;
        }

        var p = obj.LocalPosition;
        var s = obj.LocalScale;
        text.Append(CultureInfo.InvariantCulture, $"{obj.Name}:{obj.ActiveSelf}:{p.X:0.0},{p.Y:0.0}:{s.X:0.00}");
        if (obj.Name == "gridContainer")
        {
            // A board built again in the same places is still a new board.
            text.Append(':').Append(RuntimeHelpers.GetHashCode(obj));
        }
        if (obj.GetComponent<Animator>() is { } animator)
        {
            text.Append(':').Append(animator.CurrentState);
        }

        if (obj.GetComponent<Toggle>() is { } toggle)
        {
            text.Append(':').Append(toggle.IsOn);
        }

        if (obj.GetComponent<Image>() is { } image)
        {
            text.Append(':').Append(image.Enabled);
        }

        text.Append(';');
        foreach (var child in obj.Children)
        {
            DigestOf(child, text);
        }
    }

    private void Fail(string what)
    {
        Failure = $"seed {Seed}, event {Events}: {what}\n  last steps:\n    " + string.Join("\n    ", recent);
    }

    private void Note(string step)
    {
        recent.Enqueue($"{game.Runtime.Clock.FrameCount,6} {step}");
        while (recent.Count > KeptSteps)
        {
            recent.Dequeue();
        }
    }
}
