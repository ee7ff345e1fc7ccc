using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Layouts;

/// <summary>
/// What a player sees of a screen, as boxes in canvas points: each shown button, toggle and
/// board, and each shown label outside them at the size its text takes (a label's box is often
/// wider than its words). Screens slid away and closed panels are not seen.
/// </summary>
public static class ScreenBoxes
{
    /// <summary>A glyph is about this much of the font size wide on average; a rough measure, kept on the generous side.</summary>
    private const float GlyphWidth = 0.56f;

    public static List<(string Name, Vector2 Min, Vector2 Max)> Of(GameRuntime runtime)
    {
        var boxes = new List<(string, Vector2, Vector2)>();
        foreach (var scene in runtime.Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                Collect(runtime, root, boxes);
            }
        }

        return boxes;
    }

    /// <summary>Pairs of boxes that overlap by more than a hair, neither inside the other's object.</summary>
    public static List<string> Overlaps(List<(string Name, Vector2 Min, Vector2 Max)> boxes)
    {
        var found = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                var overlap = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
                if (overlap.X > 2 && overlap.Y > 2)
                {
                    found.Add($"{a.Name} {a.Min}-{a.Max} overlaps {b.Name} {b.Min}-{b.Max}");
                }
            }
        }

        return found;
    }

    private static void Collect(GameRuntime runtime, SceneObject obj, List<(string, Vector2, Vector2)> boxes)
    {
        if (!obj.ActiveSelf || obj.GetComponent<AlphaGroup>() is { Hides: true } || (obj.GetComponent<SlidesAcross>() != null && MathF.Abs(obj.LocalPosition.X) > 0.5f))
        {
            return;
        }

        if (obj.GetComponent<Button>() != null || obj.GetComponent<Toggle>() != null || obj.Name is "boardCenter" or "editorBoard")
        {
            boxes.Add(Box(runtime, obj, null));
            return;
        }

        if (obj.GetComponent<Label>() is { Enabled: true } label && label.Text.Trim().Length > 0)
        {
            boxes.Add(Box(runtime, obj, label));
        }

        foreach (var child in obj.Children)
        {
            Collect(runtime, child, boxes);
        }
    }

    private static (string, Vector2, Vector2) Box(GameRuntime runtime, SceneObject obj, Label? label)
    {
        var rect = obj.GetComponent<UiRect>()!;
        var corners = rect.GetWorldCorners();
        var a = runtime.Input.WorldToScreen(new Vector2(corners[0].X, corners[0].Y));
        var b = runtime.Input.WorldToScreen(new Vector2(corners[2].X, corners[2].Y));
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        if (obj.Name == "boardCenter" && obj.FindChild("boardSlab")?.GetComponent<UiRect>() is { } slab)
        {
            // The board is as large as its slab, kerb and all.
            var grow = (slab.Size - rect.Size) / 2 * obj.WorldScale.X;
            (min, max) = (min - grow, max + grow);
        }

        if (label != null)
        {
            var scale = (max.X - min.X) / rect.Size.X;
            var longest = label.Text.Split('\n').Max(line => line.Length);
            var lines = label.Text.Split('\n').Length;
            var width = MathF.Min(max.X - min.X, longest * label.FontSize * GlyphWidth * scale);
            var height = MathF.Min(max.Y - min.Y, lines * label.FontSize * 1.2f * scale);
            var left = label.Align switch
            {
                TextAlign.Left => min.X,
                TextAlign.Right => max.X - width,
                _ => (min.X + max.X - width) / 2,
            };
            var middle = (min.Y + max.Y) / 2;
            (min, max) = (new Vector2(left, middle - (height / 2)), new Vector2(left + width, middle + (height / 2)));
        }

        return (obj.Name, min, max);
    }
}
