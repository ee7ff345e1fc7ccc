/*
 * Opens a scene in a headless game at several window shapes and judges the finished draw list
 * rather than the objects. Screens supplies the scene and size pairs, the test works out the
 * visible rectangle, and Bounds turns each drawn item into a box to compare with it. Away splits
 * the items in two: those under a panel that has slid off must stay out of view, and the rest may
 * supply the covering background.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Layouts;

/// <summary>
/// The edges of the window: the shown screen's background reaches every edge, and nothing of a
/// screen waiting beside it (slid away, ready to come in) reaches into the window.
/// </summary>
public sealed class ScreenEdgeTests
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { MainMenuScene.Name, LevelMenuScene.Name, GameScreen.SceneName, EditorScene.Name, MyPuzzlesScene.Name, EndlessScene.Name, OpenCodeScene.Name })
        {
            foreach (var (w, h) in new[] { (1600, 900), (2560, 1080), (540, 960) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Background_covers_the_window_and_no_waiting_screen_shows_at_its_edge(string scene, int width, int height)
    {
        using var game = new GameHost();
        game.Runtime.Input.ScreenSize = GameSetup.CanvasFor(new Vector2(width, height));
        game.Open(scene);
        game.Seconds(2);

        var list = game.Runtime.DrawList;
        // The half width follows from the canvas's aspect: a half height of 5 on a canvas twice as
        // wide as high gives 10.
        var half = new Vector2(list.ViewHalfHeight * game.Runtime.Input.ScreenSize.X / game.Runtime.Input.ScreenSize.Y, list.ViewHalfHeight);
        var (viewMin, viewMax) = (list.ViewCentre - half, list.ViewCentre + half);
        var covered = false;
        var peeking = new List<string>();
        foreach (var item in list.Items)
        {
            // Items drawn by something other than a scene component have no owner to place, so
            // they count neither way.
            if ((item.Source as SceneComponent)?.Owner is not { } owner)
            {
                continue;
            }

            var (min, max) = Bounds(item);
            if (Away(owner))
            {
                // The shared area runs from the larger minimum to the smaller maximum. An item
                // from 8 to 12 against a view ending at 10 shares 2 and is reported; one that
                // merely touches the edge shares 0 and passes.
                var overlap = Vector2.Min(max, viewMax) - Vector2.Max(min, viewMin);
                if (overlap.X > 0.5f && overlap.Y > 0.5f)
                {
                    peeking.Add($"{owner.Name} {min}-{max}");
                }
            }
            else if (owner.Name == "background" && min.X <= viewMin.X + 0.5f && min.Y <= viewMin.Y + 0.5f && max.X >= viewMax.X - 0.5f && max.Y >= viewMax.Y - 0.5f)
            {
                covered = true;
            }
        }

        Assert.True(covered, $"no background covers the view {viewMin}-{viewMax}");
        Assert.Empty(peeking);
    }

    /// <summary>Under a screen panel that stands beside the window rather than in it.</summary>
    private static bool Away(SceneObject obj)
    {
        // The walk starts at the object itself and climbs, because an item can sit at zero inside
        // a panel that is itself shifted.
        for (var at = obj; at != null; at = at.Parent)
        {
            if (at.GetComponent<SlidesAcross>() != null && MathF.Abs(at.LocalPosition.X) > 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(DrawItem item)
    {
        // A sprite's pivot is a distance in the units of its size, other kinds give it as a
        // fraction. Size 100 with pivot 50 or 0.5 spans -50 to 50 either way.
        var (lo, hi) = item.Kind == DrawItemKind.Sprite
            ? (-item.Pivot, item.Size - item.Pivot)
            : (-item.Pivot * item.Size, (Vector2.One - item.Pivot) * item.Size);
        // All four corners are transformed, since under a rotation the extremes need not come from
        // lo and hi.
        var corners = new[] { lo, hi, new Vector2(lo.X, hi.Y), new Vector2(hi.X, lo.Y) }.Select(c => Vector2.Transform(c, item.Transform)).ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
