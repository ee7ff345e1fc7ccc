using System.Globalization;
using System.Numerics;
using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Tests.Drawing;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Layout;

/// <summary>
/// Every screen at every text size, in every language, on both canvases, with the texts at the
/// size the window draws them (grown by the text size as far as their boxes have room): each shown
/// text fits its box, no two shown texts cover each other or a button they are not on (an open
/// dialog is looked at on its own, over its shade), and everything shown lies in the window.
/// </summary>
[Collection(GameTourCollection.Name)]
public sealed class TextSizeFitTests
{
    private const float Slack = 0.5f;

    /// <summary>The screens, each with the presses that open what else it shows.</summary>
    private static readonly (string Scene, string[] Presses)[] Screens =
    [
        (MainMenuScene.Name, []),
        (MainMenuScene.Name, ["btnSettings"]),
        (MainMenuScene.Name, ["btnexitpanel"]),
        (LevelMenuScene.Name, []),
        (LevelMenuScene.Name, ["btneasy"]),
        (GameScreen.SceneName, []),
        (EditorScene.Name, []),
        (MyPuzzlesScene.Name, []),
        (EndlessScene.Name, []),
        (OpenCodeScene.Name, []),
        (ArchiveScene.Name, []),
        (StatsScene.Name, []),
    ];

    public static TheoryData<string, int, bool> Cases()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var language in LanguageFiles.Names)
        {
            foreach (var size in AccessOptions.TextSizes)
            {
                data.Add(language, size, false);
                data.Add(language, size, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box_and_no_two_cover_each_other(string language, int textSize, bool landscape)
    {
        var canvas = landscape ? GameSetup.LandscapeCanvas : GameSetup.Canvas;
        var faults = new List<string>();
        foreach (var (scene, presses) in Screens)
        {
            using var tour = new GameTour(language, textSize, canvas);
            GameData.difficulty = 3;
            GameData.getInstance().cLevel = 29;
            tour.Open(scene);
            foreach (var press in presses)
            {
                tour.Click(press);
            }

            var where = scene + string.Concat(presses.Select(p => "+" + p));
            var scale = tour.Runtime.DrawList.TextScale;
            Assert.Equal(textSize / 100f, scale);
            var boxes = new List<(string Name, Vector2 Min, Vector2 Max, bool IsText, string Layer)>();
            foreach (var root in tour.Runtime.Scenes.Loaded.SelectMany(s => s.RootObjects))
            {
                Collect(tour, root, scale, where, boxes, faults);
            }

            faults.AddRange(boxes.Where(b => b.Min.X < -1 || b.Min.Y < -1 || b.Max.X > canvas.X + 1 || b.Max.Y > canvas.Y + 1)
                .Select(b => $"{where}/{b.Name} {b.Min}-{b.Max} is outside the window"));
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
                    if ((a.IsText || b.IsText) && a.Layer == b.Layer && overlap.X > 2 && overlap.Y > 2)
                    {
                        faults.Add($"{where}: {a.Name} {a.Min}-{a.Max} covers {b.Name} {b.Min}-{b.Max}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{language} {textSize}% {(landscape ? "landscape" : "portrait")}:\n" + string.Join("\n", faults));
    }

    /// <summary>What is shown: buttons, toggles and boards as their boxes, texts outside them as the room their lines take.</summary>
    private static void Collect(GameTour tour, SceneObject obj, float scale, string where, List<(string, Vector2, Vector2, bool, string)> boxes, List<string> faults)
    {
        if (!obj.ActiveSelf || obj.GetComponent<AlphaGroup>() is { Hides: true } || (obj.GetComponent<SlidesAcross>() != null && MathF.Abs(obj.LocalPosition.X) > 0.5f))
        {
            return;
        }

        var isControl = obj.GetComponent<Button>() != null || obj.GetComponent<Toggle>() != null;
        if (isControl || obj.Name is "boardCenter" or "editorBoard")
        {
            var (min, max) = Corners(tour, obj);
            boxes.Add((obj.Name, min, max, false, Layer(obj)));
            if (!isControl)
            {
                return;
            }

            // A control's own captions must fit their boxes and not run into each other; they cover nothing else.
            var captions = obj.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Label>()).OfType<Label>().Where(l => l.Enabled && l.Text.Trim().Length > 0)
                .Select(l => (l.Owner.Name, Room: Check(tour, l, scale, where, faults))).ToList();
            for (var i = 0; i < captions.Count; i++)
            {
                for (var j = i + 1; j < captions.Count; j++)
                {
                    var overlap = Vector2.Min(captions[i].Room.Max, captions[j].Room.Max) - Vector2.Max(captions[i].Room.Min, captions[j].Room.Min);
                    if (overlap.X > 2 && overlap.Y > 2)
                    {
                        faults.Add($"{where}/{obj.Name}: {captions[i].Name} covers {captions[j].Name}");
                    }
                }
            }

            return;
        }

        if (obj.GetComponent<Label>() is { Enabled: true } label && label.Text.Trim().Length > 0)
        {
            var text = Check(tour, label, scale, where, faults);
            boxes.Add((obj.Name, text.Min, text.Max, true, Layer(obj)));
        }

        foreach (var child in obj.Children)
        {
            Collect(tour, child, scale, where, boxes, faults);
        }
    }

    /// <summary>Checks a label's lines at the size they are drawn against its box; gives the room they take on screen.</summary>
    private static (Vector2 Min, Vector2 Max) Check(GameTour tour, Label label, float scale, string where, List<string> faults)
    {
        var (min, max) = Corners(tour, label.Owner);
        var box = label.Owner.GetComponent<UiRect>()!.Size;
        var text = label.Text;
        if (text.Trim().Length == 0 || box.X <= 0)
        {
            return (min, max);
        }

        var size = TextFit.Size(text, box.X, box.Y, label.FontSize, scale, DrawListRenderer.LineSpacing, FontWidths.Bundled.Width);
        float Measure(string s) => FontWidths.Bundled.Width(s, size);
        var lines = TextLayout.Wrap(text, box.X, Measure);
        var widest = lines.Max(Measure);
        var height = lines.Count == 1 ? size : lines.Count * size * DrawListRenderer.LineSpacing;
        var name = $"{where}/{label.Owner.Parent?.Name}/{label.Owner.Name} '{text.ReplaceLineEndings(" / ")}' at {Round(size)}";
        if (widest > box.X + Slack)
        {
            faults.Add($"{name}: a line {Round(widest)} wide in a box {Round(box.X)} wide");
        }

        // Grown text must fit its box's height; at its own size one line may stand over a low box, as it always has.
        if ((lines.Count > 1 || size > label.FontSize) && height > box.Y + Slack)
        {
            faults.Add($"{name}: {lines.Count} lines, {Round(height)} high, in a box {Round(box.Y)} high");
        }

        var toScreen = (max.X - min.X) / box.X;
        var (w, h) = (MathF.Min(widest, box.X) * toScreen, height * toScreen);
        var left = label.Align switch
        {
            TextAlign.Left => min.X,
            TextAlign.Right => max.X - w,
            _ => (min.X + max.X - w) / 2,
        };
        var middle = (min.Y + max.Y) / 2;
        return (new Vector2(left, middle - (h / 2)), new Vector2(left + w, middle + (h / 2)));
    }

    /// <summary>The open dialog an object lies on, whose shade covers the screen under it; the screen itself for the rest.</summary>
    private static string Layer(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<DrawLayer>() is { Order: >= UiKit.PanelOrder })
            {
                return o.Name;
            }
        }

        return "screen";
    }

    private static (Vector2 Min, Vector2 Max) Corners(GameTour tour, SceneObject obj)
    {
        var corners = obj.GetComponent<UiRect>()!.GetWorldCorners();
        var a = tour.Runtime.Input.WorldToScreen(new Vector2(corners[0].X, corners[0].Y));
        var b = tour.Runtime.Input.WorldToScreen(new Vector2(corners[2].X, corners[2].Y));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static string Round(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
