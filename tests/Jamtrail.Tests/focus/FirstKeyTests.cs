using System.Numerics;
using Jamtrail.Platform.Input;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Focus;

/// <summary>
/// What the first key does on a board that just appeared depends only on what the player used
/// before it, never on whether the key came in the frame after the cars were built (before the
/// screen's arrival gave them the focus) or frames later (after). The worked example's cars read
/// 3, 5, 1 (the target car), 4.
/// </summary>
public sealed class FirstKeyTests
{
    [Theory]
    [InlineData(false, true, KeyModifiers.None, "car 3")]
    [InlineData(false, false, KeyModifiers.None, "car 3")]
    [InlineData(false, true, KeyModifiers.Shift, "car 4")]
    [InlineData(false, false, KeyModifiers.Shift, "car 4")]
    [InlineData(true, true, KeyModifiers.None, "car 4")]
    [InlineData(true, false, KeyModifiers.None, "car 4")]
    [InlineData(true, true, KeyModifiers.Shift, "car 5")]
    [InlineData(true, false, KeyModifiers.Shift, "car 5")]
    public void The_first_tab_on_a_new_board_depends_only_on_what_the_player_used_before(bool keysBefore, bool beforeTheFocusIsGiven, KeyModifiers shift, string expected)
    {
        // A player of the mouse finds nothing chosen, and the first Tab (Shift+Tab) takes the first
        // (last) car; a player of the keys finds the target car ringed, and the first Tab (Shift+Tab)
        // goes on to the car after (before) it.
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, game => Use(game, keysBefore));
        for (var frames = 0; rig.Board.Cars.Count == 0; frames++)
        {
            Assert.True(frames < 10, "the board was never built");
            rig.Game.Frames(1);
        }

        if (!beforeTheFocusIsGiven)
        {
            rig.Game.Frames(2);
            Assert.Equal(keysBefore ? "car 1" : "nothing", Chosen(rig));
        }

        rig.Game.Host.PressKey(InputKey.Tab, shift);
        Assert.Equal(expected, Chosen(rig));
        Assert.True(rig.Game.Get("carFocusRing").ActiveSelf);
    }

    /// <summary>The player's last input before the game screen opens: a key, or a press of the mouse.</summary>
    private static void Use(GameHost game, bool keys)
    {
        if (keys)
        {
            game.Host.PressKey(InputKey.H);
        }
        else
        {
            game.Host.PressAtScreen(new Vector2(5, 5));
            game.Host.ReleaseAtScreen(new Vector2(5, 5));
            game.Frames(1);
        }
    }

    private static string Chosen(GameScreenRig rig) =>
        rig.Game.Get<KeyboardPlay>("boardCenter").Chosen is { } car ? "car " + car.Owner.Name : "nothing";
}
