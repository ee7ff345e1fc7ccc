/*
 * Drives the accessibility buttons through the real menu and checks each choice in its caption, in
 * the settings file and in what the game draws. The menu tests open the settings panel, act on a
 * control and usually run one frame before they look. Two others start from a value instead of a
 * press: one from a damaged settings file, the other from a paint setting stored for the board.
 */
using System.Text;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Access;

/// <summary>The settings panel's buttons for the car paints, less motion and the text size, and what they store.</summary>
public sealed class AccessSettingsTests
{
    /// <summary>
    /// Returns the rig it was given, so a caller can build, open and own it in a single using
    /// declaration.
    /// </summary>
    private static MenuRig OpenSettings(MenuRig rig)
    {
        rig.Game.Click("btnSettings");
        rig.Game.Seconds(0.3f);
        return rig;
    }

    /// <summary>
    /// Reads the file rather than the runtime's settings, so it sees only what has been written
    /// out. The result is null when the key is absent.
    /// </summary>
    private static JsonNode? Stored(GameHost game, string key) => JsonNode.Parse(File.ReadAllText(game.SettingsFile))![key];

    private static string Caption(MenuRig rig, string button) => Label.FindFirst(rig.Game.Get(button))!.Text;

    /// <summary>
    /// The captions hold one entry more than the stored values: the first is shown before a press,
    /// and press i must give stored[i] and captions[i + 1]. Text size therefore runs 100, 125, 150
    /// and back to 100 in three presses.
    /// </summary>
    [Theory]
    [InlineData(AccessChoices.CarColoursButton, "carColours", new[] { 1, 0 }, new[] { "Car colours: Standard", "Car colours: Colour-blind safe", "Car colours: Standard" })]
    [InlineData(AccessChoices.ReduceMotionButton, "reduceMotion", new[] { 1, 0 }, new[] { "Reduce motion: Off", "Reduce motion: On", "Reduce motion: Off" })]
    [InlineData(AccessChoices.TextSizeButton, "textSize", new[] { 125, 150, 100 }, new[] { "Text size: 100%", "Text size: 125%", "Text size: 150%", "Text size: 100%" })]
    public void Each_press_steps_the_setting_stores_it_and_shows_it(string button, string key, int[] stored, string[] captions)
    {
        using var rig = OpenSettings(new MenuRig().Open());
        Assert.Equal(captions[0], Caption(rig, button));

        for (var i = 0; i < stored.Length; i++)
        {
            rig.Game.Click(button);
            // The file is read after this frame without a Flush, so the press itself must lead to
            // the save.
            rig.Game.Frames(1);

            Assert.Equal(captions[i + 1], Caption(rig, button));
            Assert.Equal(stored[i], (int)Stored(rig.Game, key)!);
        }
    }

    [Fact]
    public void The_text_size_reaches_the_drawing_at_once_and_at_the_next_start()
    {
        using var rig = OpenSettings(new MenuRig().Open());
        rig.Game.Click(AccessChoices.TextSizeButton);
        Assert.Equal(1.25f, rig.Game.Runtime.DrawList.TextScale);

        rig.Game.Frames(1);
        // The new host gets a copy of the bytes in its own folder and opens no scene, so 1.25 can
        // come only from reading the file at start. Creating it also rebinds the class-wide state,
        // so the first rig is not used afterwards.
        using var again = new GameHost(settingsFile: File.ReadAllBytes(rig.Game.SettingsFile));
        Assert.Equal(1.25f, again.Runtime.DrawList.TextScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keys_and_the_pad_step_a_setting_as_a_press_does(bool pad)
    {
        using var rig = OpenSettings(new MenuRig().Open());
        var focus = rig.Game.Get<ScreenControls>("MainMenuScreen");
        rig.Game.Host.PressKey(InputKey.Tab);
        // The limit of 12 further presses ends the loop if focus never reaches the button; the
        // assert below then fails instead of the test hanging.
        for (var i = 0; i < 12 && focus.Focused?.Owner.Name != AccessChoices.ReduceMotionButton; i++)
        {
            rig.Game.Host.PressKey(InputKey.Tab);
        }

        Assert.Equal(AccessChoices.ReduceMotionButton, focus.Focused?.Owner.Name);
        if (pad)
        {
            rig.Game.Host.PressPad(PadButton.A);
        }
        else
        {
            rig.Game.Host.PressKey(InputKey.Enter);
        }

        rig.Game.Frames(1);
        Assert.True(AccessOptions.ReduceMotion(rig.Game.Runtime));
        Assert.Equal("Reduce motion: On", Caption(rig, AccessChoices.ReduceMotionButton));
    }

    [Fact]
    public void The_captions_follow_the_language()
    {
        using var rig = OpenSettings(new MenuRig().Open());
        rig.Game.Click(LanguagePicker.ButtonPrefix + "deutsch");
        rig.Game.Frames(1);

        Assert.Equal("Autofarben: Standard", Caption(rig, AccessChoices.CarColoursButton));
        Assert.Equal("Weniger Bewegung: Aus", Caption(rig, AccessChoices.ReduceMotionButton));
        Assert.Equal("Textgröße: 100 %", Caption(rig, AccessChoices.TextSizeButton));
    }

    /// <summary>
    /// Each value breaks a different rule: 2 and -1 lie outside the 0 and 1 of a switch, "safe" is
    /// no number, 120 is not among 100, 125 and 150, and 1.5 is not whole.
    /// </summary>
    [Theory]
    [InlineData("carColours", "2")]
    [InlineData("carColours", "\"safe\"")]
    [InlineData("reduceMotion", "-1")]
    [InlineData("textSize", "120")]
    [InlineData("textSize", "1.5")]
    public void A_damaged_value_reads_as_the_default_with_one_log_line_and_is_kept(string key, string value)
    {
        var file = Encoding.UTF8.GetBytes("{\"" + key + "\":" + value + "}");
        using var game = new GameHost(settingsFile: file);
        game.Open(MainMenuScene.Name);
        game.Seconds(1.5f);

        Assert.False(AccessOptions.SafeCars(game.Runtime));
        Assert.False(AccessOptions.ReduceMotion(game.Runtime));
        Assert.Equal(100, AccessOptions.TextSize(game.Runtime));
        Assert.Equal(1f, game.Runtime.DrawList.TextScale);
        // The value is read more than once by now, so the complaint must be logged once for the
        // key and not once for each read.
        Assert.Single(game.Log.Lines, line => line.Contains("\"" + key + "\"", StringComparison.Ordinal));
        // Flushing first shows that falling back to the default does not overwrite what the
        // player's file held.
        game.Runtime.Settings.Flush();
        Assert.Equal(value, Stored(game, key)!.ToJsonString());
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, CarArt.SafeSuffix)]
    public void The_board_wears_the_paints_chosen_the_red_car_too(int carColours, string suffix)
    {
        using var rig = new GameScreenRig(0, game => game.Runtime.Settings.SetInt("carColours", carColours));
        rig.Game.Seconds(1.5f);

        var names = rig.Board.Cars.Select(car => car.GetComponent<Jamtrail.Platform.Drawing.SpriteRenderer>()!.Sprite!.Name).ToList();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.Equal(suffix.Length > 0, name.EndsWith(suffix, StringComparison.Ordinal) && suffix.Length > 0));
        // The red car's sprite name has a different stem in each set, block1 or car1 plus the
        // suffix, so it is looked for by its full name.
        Assert.Contains(suffix.Length > 0 ? "car1" + CarArt.SafeSuffix : "block1", names);
    }
}
