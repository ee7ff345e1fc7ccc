/*
 * Checks the line that tells the player progress cannot be saved: when it comes and goes, its
 * language, and where it lies. Writing is made to fail by putting a folder where settings.json
 * belongs; removing the folder and changing a setting lets the next write succeed. The notice's
 * Shown text is null while nothing is wrong. Layout is checked with bounding boxes taken from the
 * rectangles' corners, against the buttons, the canvas and the link notice.
 */
using System.Numerics;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Layouts;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

public sealed class SaveNoticeTests
{
    private static string Line(string path) => "Progress cannot be saved:\n" + path + " cannot be written.";

    private static SaveNotice Notice(GameHost game) => game.Get<SaveNotice>(SaveNotice.ObjectName);

    /// <summary>
    /// Reduces the four corners to the lowest and highest X and Y, so the order in which they come
    /// does not matter.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(UiRect rect)
    {
        var corners = rect.GetWorldCorners();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return (min, max);
    }

    [Fact]
    public void A_failed_write_puts_the_line_on_the_main_menu_until_a_later_write_succeeds()
    {
        using var rig = new MenuRig().Open();
        var game = rig.Game;
        game.Runtime.Settings.SetInt("sound", 1);
        // The frames let the changed setting be written and the notice pick up the result.
        game.Frames(2);
        Assert.Null(Notice(game).Shown);

        // A folder in the file's place stops the rename even for root.
        File.Delete(game.SettingsFile);
        Directory.CreateDirectory(game.SettingsFile);
        game.Runtime.Settings.SetInt("sound", 0);
        game.Frames(2);
        Assert.Equal(Line(game.SettingsFile), Notice(game).Shown);
        // The parked car gives up its place while the line shows and returns with the next
        // successful write.
        Assert.False(game.Get<Image>("parkedCar").Enabled);

        Directory.Delete(game.SettingsFile);
        // A different key from the one that failed: whichever write succeeds takes the line away.
        game.Runtime.Settings.SetInt("sfx", 1);
        game.Frames(2);
        Assert.Null(Notice(game).Shown);
        Assert.True(game.Get<Image>("parkedCar").Enabled);
        Assert.Contains("\"sfx\": 1", File.ReadAllText(game.SettingsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_blocked_before_the_menu_opened_shows_the_line_in_the_language_over_no_button()
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-notice-");
        try
        {
            var file = Path.Combine(data.FullName, "settings.json");
            // The folder stands there before the host is created, so the failure is already known
            // when the menu first appears.
            Directory.CreateDirectory(file);
            using var game = new GameHost(dataDirectory: data.FullName);
            game.Open(MainMenuScene.Name);
            game.Frames(MenuRig.AssemblyFrames);
            game.Seconds(ScreenFade.Duration);
            Assert.Equal(Line(file), Notice(game).Shown);

            var (min, max) = Box(game.Get<UiRect>(SaveNotice.ObjectName));
            var buttons = new List<Button>();
            // Buttons that show only at times (the way back to a board in progress) count too.
            game.Get("all_mainMenu").GetComponentsInChildren(buttons, includeInactive: true);
            // Without this an empty list would pass the loop below unnoticed.
            Assert.NotEmpty(buttons);
            foreach (var button in buttons.Where(b => b.Owner.GetComponent<UiRect>() != null))
            {
                var (bMin, bMax) = Box(button.Owner.GetComponent<UiRect>()!);
                // Two boxes are apart if one ends before the other begins on either axis; touching
                // edges count as apart.
                var apart = bMax.X <= min.X || bMin.X >= max.X || bMax.Y <= min.Y || bMin.Y >= max.Y;
                Assert.True(apart || InDialog(button), button.Owner.Name + " lies under the line");
            }

            Vantorra_Jamtrail.Localization.Instance!.SetLanguage(1);
            // One frame is enough for a line already on screen to change its language; the path in
            // it stays the same.
            game.Frames(1);
            Assert.Equal("Der Fortschritt kann nicht gespeichert werden:\n" + file + " lässt sich nicht schreiben.", Notice(game).Shown);

            // The player moves the folder away: the next change is written and the line goes.
            Directory.Delete(file);
            game.Runtime.Settings.SetInt("sound", 1);
            game.Frames(2);
            Assert.Null(Notice(game).Shown);
            Assert.True(File.Exists(file));
        }
        finally
        {
            // The host is disposed at the end of the try block, so the folder is deleted only
            // after the game has let go of it.
            data.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void With_the_link_line_shown_too_both_lines_lie_on_the_canvas_apart_and_over_no_button(int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-notices-");
        try
        {
            var file = Path.Combine(data.FullName, "settings.json");
            Directory.CreateDirectory(file);
            using var game = new GameHost(dataDirectory: data.FullName);
            var canvas = new Vector2(width, height);
            // The size is set before the scene opens, so that the layout is built for this canvas,
            // upright or wide.
            game.Runtime.Input.ScreenSize = canvas;
            // Makes the review link fail to open, which brings up the second notice after the
            // press below.
            game.Services.OpensUrls = false;
            game.Open(MainMenuScene.Name);
            game.Frames(MenuRig.AssemblyFrames);
            game.Seconds(ScreenFade.Duration);
            game.Click("btnReview");
            game.Frames(1);
            Assert.NotNull(Notice(game).Shown);
            Assert.NotNull(game.Get<LinkNotice>(LinkNotice.ObjectName).Shown);

            // Each line's whole box, not only the words in it: the text wraps to the box's width.
            var save = ScreenBox(game, SaveNotice.ObjectName);
            var link = ScreenBox(game, LinkNotice.ObjectName);
            foreach (var (name, min, max) in new[] { save, link })
            {
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= canvas.X && max.Y <= canvas.Y, $"{name} {min}-{max} lies off the {canvas} canvas");
                Assert.True(TextHeight(game.Get<Label>(name), max.X - min.X) <= max.Y - min.Y, $"the text of {name} is taller than its box");
            }

            var apart = save.Max.X <= link.Min.X || save.Min.X >= link.Max.X || save.Max.Y <= link.Min.Y || save.Min.Y >= link.Max.Y;
            Assert.True(apart, $"the lines overlap: {save.Min}-{save.Max} and {link.Min}-{link.Max}");
            // Widens the check from the two lines to the boxes of the whole screen.
            Assert.Empty(ScreenBoxes.Overlaps(ScreenBoxes.Of(game.Runtime)));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static (string Name, Vector2 Min, Vector2 Max) ScreenBox(GameHost game, string name)
    {
        var (min, max) = Box(game.Get<UiRect>(name));
        var (a, b) = (game.Runtime.Input.WorldToScreen(min), game.Runtime.Input.WorldToScreen(max));
        // Sorted again after the conversion, since an axis that runs the other way on screen would
        // swap the lower and upper corner.
        return (name, Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// A generous height for a label's text wrapped to a width: glyphs 0.6 of the font size wide
    /// (wider than the letters of the game's font on average), lines 1.2 font sizes apart as drawn.
    /// </summary>
    private static float TextHeight(Label label, float width)
    {
        // For example, font size 20 and width 250 give 250 / 12, so 20 letters a line; 45 letters
        // need 3 lines, and 3 * 20 * 1.2 makes 72 high. An empty line still counts as one.
        var perLine = MathF.Floor(width / (label.FontSize * 0.6f));
        var lines = label.Text.Split('\n').Sum(line => (int)MathF.Max(1, MathF.Ceiling(line.Length / perLine)));
        return lines * label.FontSize * 1.2f;
    }

    // The dialogs cover the whole menu while open, the line with it.
    private static bool InDialog(Button button)
    {
        // Climbs from the button through its parents, so a button nested at any depth in one of
        // the three dialogs is found.
        for (var obj = button.Owner; obj != null; obj = obj.Parent)
        {
            if (obj.Name is "settingsPanel" or "exitpanel" or RatePrompt.PanelName)
            {
                return true;
            }
        }

        return false;
    }
}
