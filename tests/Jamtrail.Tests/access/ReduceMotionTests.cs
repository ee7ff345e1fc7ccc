/*
 * Runs the menu and the board with reduceMotion stored as 1 and checks that things fade or change
 * at once instead of travelling. The menu tests sample positions, scales or alphas while frames
 * run, because the end state alone would not show a movement on the way. The board tests store the
 * same key through the rig's callback, then look at the confetti, a released car and the guide's
 * hand. The confetti test also runs with 0, where the motion must remain.
 */
using Jamtrail.Platform.Drawing;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Access;

/// <summary>With less motion wanted: screens fade in where they slid, dialogs fade without a bounce, cars stand at once, nothing falls, the guide's hand stands still.</summary>
public sealed class ReduceMotionTests
{
    private static readonly string[] Panels = ["all_mainMenu", "all_level"];

    private static MenuRig CalmMenu() => new MenuRig().Stored("reduceMotion", 1).Open();

    /// <summary>Runs frames, each panel's x seen in each; every x must be where it started or where it ends.</summary>
    private static void RunWatchingX(MenuRig rig, float seconds, List<string> travelled)
    {
        // Positions are collected first and judged after the run, because the end position is not
        // known until then.
        var before = Panels.ToDictionary(p => p, rig.X);
        var seen = Panels.ToDictionary(p => p, _ => new List<float>());
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            rig.Game.Frames(1);
            foreach (var p in Panels)
            {
                seen[p].Add(rig.X(p));
            }
        }

        foreach (var p in Panels)
        {
            var end = rig.X(p);
            // A panel that jumps from 0 to -Width is seen only at those two places and adds
            // nothing. One seen half way is more than 0.5 from both and is reported. The list is
            // the caller's, so several runs can add to it before one final check.
            travelled.AddRange(seen[p].Where(x => MathF.Abs(x - before[p]) > 0.5f && MathF.Abs(x - end) > 0.5f).Select(x => $"{p} at {x} between {before[p]} and {end}"));
        }
    }

    [Fact]
    public void To_the_level_list_and_back_no_panel_travels_and_each_screen_arrives_faded_in()
    {
        using var rig = CalmMenu();
        var travelled = new List<string>();

        rig.Game.Click("btnStart");
        RunWatchingX(rig, PanelSlide.FadeDuration + 0.1f, travelled);
        Assert.Equal(0, rig.X("all_level"));
        Assert.Equal(-rig.Width, rig.X("all_mainMenu"));
        Assert.Equal(1f, rig.Game.Get<AlphaGroup>("all_level").Alpha);
        // The back press that follows is answered only once the gate has settled; during a fade it
        // would be dropped.
        Assert.True(GameSession.Of(rig.Game.Runtime).Gate.IsSettled);

        rig.Game.Host.PressBack();
        RunWatchingX(rig, PanelSlide.FadeDuration + 0.1f, travelled);
        Assert.Equal(0, rig.X("all_mainMenu"));
        Assert.Equal(rig.Width, rig.X("all_level"));
        Assert.Equal(1f, rig.Game.Get<AlphaGroup>("all_mainMenu").Alpha);

        Assert.Empty(travelled);
    }

    [Fact]
    public void The_level_list_fades_in_from_clear()
    {
        using var rig = CalmMenu();
        rig.Game.Click("btnStart");
        rig.Game.Seconds(PanelSlide.FadeDuration / 2);

        var alpha = rig.Game.Get<AlphaGroup>("all_level").Alpha;
        // Half the fade has run, so the alpha must be well away from both ends. The wide range
        // leaves room for the curve and for frame rounding.
        Assert.InRange(alpha, 0.2f, 0.8f);
        Assert.Equal(0, rig.X("all_level"));
    }

    [Fact]
    public void A_back_press_during_the_fade_goes_to_nobody_and_the_next_one_is_answered()
    {
        using var rig = CalmMenu();
        var clicks = rig.Clicks;
        rig.Game.Click("btnStart");
        rig.Game.Seconds(PanelSlide.FadeDuration / 2);
        rig.Game.Host.PressBack();
        // With the half before the press this makes one and a half durations, so the fade is over
        // when the position is checked.
        rig.Game.Seconds(PanelSlide.FadeDuration);

        // As during a slide: the press did not turn the player round half way.
        Assert.Equal(0, rig.X("all_level"));
        // The start button accounts for the one extra click; the ignored back press must add none.
        Assert.Equal(clicks + 1, rig.Clicks);

        rig.Game.Host.PressBack();
        rig.Game.Seconds(PanelSlide.FadeDuration + 0.1f);
        Assert.Equal(0, rig.X("all_mainMenu"));
        Assert.True(GameSession.Of(rig.Game.Runtime).Gate.IsSettled);
    }

    [Theory]
    [InlineData("btnSettings", "settingsPanel")]
    [InlineData("btnexitpanel", "exitpanel")]
    public void A_dialog_fades_open_at_its_own_size_without_a_bounce(string button, string dialog)
    {
        using var rig = CalmMenu();
        rig.Game.Click(button);
        var scales = new List<float>();
        var alphas = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            rig.Game.Frames(1);
            scales.Add(rig.Game.Get(dialog).LocalScale.X);
            alphas.Add(rig.Game.Get<AlphaGroup>(dialog).Alpha);
        }

        // The scale is compared in each sampled frame, since a bounce also ends at 1 and would
        // show only on the way.
        Assert.All(scales, s => Assert.Equal(1f, s));
        // One sample strictly between the ends proves a fade; a dialog that simply appeared would
        // give none.
        Assert.Contains(alphas, a => a is > 0.1f and < 0.9f);
        Assert.Equal(1f, alphas[^1]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_win_panel_has_confetti_only_when_motion_is_welcome(int reduceMotion, bool confetti)
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, game => game.Runtime.Settings.SetInt("reduceMotion", reduceMotion));
        rig.WinWorkedExample();
        rig.Game.Seconds(0.5f);

        var panel = rig.WinPanel!.GetComponent<WinPanel>()!;
        // Checked in both cases, so missing confetti cannot be explained by a panel that never
        // opened.
        Assert.True(panel.isShowed);
        Assert.Equal(confetti, panel.particleobj!.Children.Any(c => c.Name.StartsWith("confetti", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_car_let_go_stands_in_its_cell_at_once()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, game => game.Runtime.Settings.SetInt("reduceMotion", 1));
        var board = rig.Board;
        var car = board.Car(1);
        var from = Board.AnchorOf(car);

        // A drag of -1.8 is nearest to two whole cells down, so the anchor's y must fall by 2
        // while x stays.
        board.Slide(car, 0, -1.8f, settle: false);
        rig.Game.Frames(1);

        Assert.Equal((from.X, from.Y - 2), Board.AnchorOf(car));
        // The distance from the start position in tiles has no fraction left, so after a single
        // frame the car stands on its cell and is not still gliding there.
        Assert.Equal(0, (car.Position.Y - rig.Data.startPos.Y) / Board.Tile % 1, 3);
    }

    [Fact]
    public void The_first_guide_holds_a_still_hand_on_the_car_and_an_arrow_the_way_it_goes()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, game => game.Runtime.Settings.SetInt("reduceMotion", 1));
        rig.WaitForBestCount();
        rig.Game.Seconds(0.5f);
        var hand = rig.Game.Get("guideHand").Position;
        // The two readings lie 0.6 of a stroke apart, so a hand that still made its stroke would
        // be found elsewhere.
        rig.Game.Seconds(FirstGuide.StrokeSeconds * 0.6f);

        Assert.Equal(hand, rig.Game.Get("guideHand").Position);
        var arrow = rig.Game.Get("guideArrow");
        // Board y grows upwards, so a smaller y is further down, and the rotation of -90 turns the
        // arrow the same way.
        Assert.True(arrow.Position.Y < Board.CentreOf(rig.Board.Car(1)).Y - 1, "the arrow points the car down");
        Assert.Equal(-90, arrow.LocalRotation, 1);
    }
}
