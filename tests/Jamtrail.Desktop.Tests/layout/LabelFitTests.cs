using System.Globalization;
using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Tests.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Layout;

/// <summary>
/// Every label of every screen, shown or hidden, in every language, laid out as the window lays it
/// out, with the bundled font's own widths: no line wider than its box, no more lines than its box
/// holds. The texts that change as the game goes are tried at their longest.
/// </summary>
[Collection(GameTourCollection.Name)]
public sealed class LabelFitTests
{
    private const float Slack = 0.5f;

    private static readonly string[] Screens =
        [StartScene.Name, MainMenuScene.Name, LevelMenuScene.Name, GameScreen.SceneName, OpenCodeScene.Name, EditorScene.Name, MyPuzzlesScene.Name, EndlessScene.Name];

    public static TheoryData<string> Languages() => [.. LanguageFiles.Names];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits_its_box(string language)
    {
        using var tour = new GameTour(language);
        var faults = new List<string>();
        foreach (var screen in Screens)
        {
            tour.Open(screen);
            foreach (var label in tour.Labels())
            {
                foreach (var text in VaryingTexts.For(label))
                {
                    label.Text = text;
                    Check(label, screen, faults);
                }

                Check(label, screen, faults);
            }
        }

        Assert.True(faults.Count == 0, language + ":\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_code_of_any_length_fits_the_win_panel_and_the_editor_on_one_line(string language)
    {
        using var tour = new GameTour(language);
        var faults = new List<string>();
        (string Screen, string Label, Action<Label, string> Show)[] lines =
        [
            (GameScreen.SceneName, "codeText", (label, code) => CodeLine.ShowCode(label, code, UiKit.SmallSize)),
            (EditorScene.Name, "editorCode", (label, code) => CodeLine.ShowCode(label, code, UiKit.SmallSize)),
            (OpenCodeScene.Name, "codeField", (label, code) => CodeLine.Show(label, CodeLine.Group(code), UiKit.BodySize)),
        ];
        foreach (var (screen, name, show) in lines)
        {
            tour.Open(screen);
            var label = tour.Labels().First(l => l.Owner.Name == name);
            for (var length = 1; length <= Jamtrail.Puzzle.ShareCode.MaxLength; length++)
            {
                // The widest letter of the alphabet throughout: no code of that length is wider.
                show(label, new string('W', length));
                Check(label, screen, faults, oneLine: true);
            }

            // Small for the longest codes, which only the fullest boards make, yet still legible.
            Assert.True(label.FontSize >= 12, $"a code of the longest length is drawn at {label.FontSize}");
        }

        Assert.True(faults.Count == 0, language + ":\n" + string.Join("\n", faults));
    }

    private static void Check(Label label, string screen, List<string> faults, bool oneLine = false)
    {
        var text = label.Owner.GetComponent<TextLocalizer>() is { } localizer ? Vantorra_Jamtrail.Localization.Get(localizer.key) : label.Text;
        var box = label.Owner.GetComponent<UiRect>()?.Size ?? default;
        if (text.Length == 0 || box.X <= 0)
        {
            return;
        }

        float Measure(string s) => FontWidths.Bundled.Width(s, label.FontSize);
        var lines = TextLayout.Wrap(text, box.X, Measure);
        var widest = lines.Max(Measure);
        var height = lines.Count * label.FontSize * DrawListRenderer.LineSpacing;
        var where = $"{screen}/{Path(label.Owner)} '{text.ReplaceLineEndings(" / ")}'";
        if (widest > box.X + Slack)
        {
            faults.Add($"{where}: a line {Round(widest)} wide in a box {Round(box.X)} wide");
        }

        // One line is centred on its box and never spills; more lines must fit its height.
        if ((lines.Count > 1 && height > box.Y + Slack) || (oneLine && lines.Count > 1))
        {
            faults.Add($"{where}: {lines.Count} lines, {Round(height)} high, in a box {Round(box.Y)} high");
        }
    }

    private static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    private static string Round(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
