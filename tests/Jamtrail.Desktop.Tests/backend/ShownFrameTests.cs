/*
 * Checks when a remembered frame may stand for the current one and when the picture has to be
 * drawn again. A headless host runs the demo game and supplies draw lists; ShownFrame remembers a
 * list together with its view matrix and letterbox, then says whether a later set looks the same.
 * The first tests compare live frames of a still, clicked or dragged screen and of a changed
 * window. The later ones compare copied lists that differ in one item, in length or in background.
 */
using System.Numerics;
using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Layout;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Tests.Backend;

public class ShownFrameTests
{
    private static readonly Vector2 Canvas = DemoGame.Setup(new Desktop.Cli.DesktopOptions()).Canvas;
    private static readonly Letterbox Box = Letterbox.Fit(new Vector2(540, 960), Canvas);
    private readonly HeadlessHost host;
    private readonly ShownFrame shown = new();

    /// <summary>
    /// xUnit builds the class anew for each test case, so every case starts with its own host and
    /// nothing remembered. The demo scene runs for a second before the test looks at it.
    /// </summary>
    public ShownFrameTests()
    {
        var setup = DemoGame.Setup(new Desktop.Cli.DesktopOptions());
        host = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        host.Open(DemoGame.SceneName);
        host.RunSeconds(1);
    }

    private Matrix3x2 View => WorldView.WorldToCanvasMatrix(host.Runtime);

    private void RememberThisFrame() => shown.Remember(host.Runtime.DrawList, View, Box);

    private bool ShowsThisFrame() => shown.Shows(host.Runtime.DrawList, View, Box);

    [Fact]
    public void A_screen_nobody_touches_shows_the_same_frame_until_something_on_it_changes()
    {
        // Before anything is remembered no frame counts as shown, so the very first one gets
        // drawn.
        Assert.False(ShowsThisFrame());
        RememberThisFrame();
        for (var i = 0; i < 120; i++)
        {
            host.Frame();
            Assert.True(ShowsThisFrame(), $"frame {i} of a still screen differs");
        }

        host.Click("btnCount");
        host.Frame();
        Assert.False(ShowsThisFrame());
        // The changed frame becomes the new reference; the next frame, with nothing touched, must
        // match it again.
        RememberThisFrame();
        host.Frame();
        Assert.True(ShowsThisFrame());
    }

    [Fact]
    public void Every_frame_of_a_drag_differs_from_the_one_before()
    {
        var car = host.Runtime.Scenes.Find("carDrag")!;
        var at = car.Position;
        host.PressAtWorld(new Vector2(at.X, at.Y));
        host.Frame();
        RememberThisFrame();
        for (var step = 1; step <= 10; step++)
        {
            host.DragToWorld(new Vector2(at.X + (step * 7), at.Y));
            host.Frame();
            // The comparison is with the step before, because each step is remembered after its
            // check. A step moves the pointer 7 units, so step 3 at 21 is held against step 2 at
            // 14.
            Assert.False(ShowsThisFrame(), $"drag step {step} looks unchanged");
            RememberThisFrame();
        }
    }

    [Fact]
    public void Another_window_size_pixel_density_or_a_forgotten_picture_draws_again()
    {
        RememberThisFrame();
        host.Frame();
        var list = host.Runtime.DrawList;
        // The unchanged case comes first, so that the refusals below can only be due to the one
        // argument each of them changes.
        Assert.True(shown.Shows(list, View, Box));
        Assert.False(shown.Shows(list, View, Letterbox.Fit(new Vector2(600, 960), Canvas)));

        // Twice the density: the same window holds twice the framebuffer pixels each way.
        Assert.False(shown.Shows(list, View, Letterbox.Fit(Box.WindowSize * 2, Canvas)));
        // Same list and same window, but the view moved by one unit: the view is compared too, not
        // just the items.
        Assert.False(shown.Shows(list, View * Matrix3x2.CreateTranslation(1, 0), Box));
        shown.Forget();
        Assert.False(shown.Shows(list, View, Box));
    }

    /// <summary>
    /// Each row has a name for the failure message, a change to one item, and whether the
    /// remembered frame still counts as shown. Appearance decides: a new source object or an equal
    /// text in another string passes. A sprite is the exception, since a new instance with the same
    /// fields must be drawn again.
    /// </summary>
    public static TheoryData<string, Func<DrawItem, DrawItem>, bool> Changes => new()
    {
        { "moved a hundredth of a unit", item => item with { Transform = item.Transform * Matrix3x2.CreateTranslation(0.01f, 0) }, false },
        { "fainter", item => item with { Color = item.Color.WithAlpha(item.Color.A * 0.99f) }, false },
        { "other text", item => item with { Text = (item.Text ?? "") + "!" }, false },
        { "other box", item => item with { Size = item.Size + Vector2.One }, false },
        { "other pivot", item => item with { Pivot = item.Pivot + new Vector2(0.01f, 0) }, false },
        { "other font size", item => item with { FontSize = item.FontSize + 1 }, false },
        { "other alignment", item => item with { Align = item.Align == TextAlign.Left ? TextAlign.Right : TextAlign.Left }, false },
        { "another sprite of the same look", item => item with { Sprite = item.Sprite is { } s ? new Sprite(s.Name, s.Width, s.Height, s.Shapes, s.Pivot) : new Sprite("x", 1, 1, []) }, false },
        { "drawn by another object", item => item with { Source = new object() }, true },
        { "the same text in another string", item => item with { Text = item.Text == null ? null : new string(item.Text.AsSpan()) }, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void One_item_changed_in_what_it_looks_like_draws_again(string change, Func<DrawItem, DrawItem> alter, bool stillShown)
    {
        var items = host.Runtime.DrawList.Items;
        // No item has index -1, so this copy is unaltered; it is the reference for every round of
        // the loop.
        var before = Copy(items, -1, alter);
        shown.Remember(before, View, Box);
        for (var i = 0; i < items.Count; i++)
        {
            // Only item i is altered in each round, so a change overlooked for a single kind of
            // item fails with that item's index and kind.
            Assert.True(stillShown == shown.Shows(Copy(items, i, alter), View, Box), $"{change}, item {i} ({items[i].Kind})");
        }
    }

    [Fact]
    public void A_list_with_one_more_or_one_fewer_item_or_another_background_draws_again()
    {
        var items = host.Runtime.DrawList.Items;
        shown.Remember(Copy(items, -1, i => i), View, Box);
        var longer = Copy(items, -1, i => i);
        // The extra item comes last, so all the items before it still match and only the length
        // tells the lists apart. The shorter list below likewise lacks just the last one.
        longer.Add(items[0]);
        Assert.False(shown.Shows(longer, View, Box));
        var shorter = new DrawList();
        for (var i = 0; i < items.Count - 1; i++)
        {
            shorter.Add(items[i]);
        }

        Assert.False(shown.Shows(shorter, View, Box));
        var darker = Copy(items, -1, i => i);
        darker.Background = Rgba.Black;
        Assert.False(shown.Shows(darker, View, Box));
    }

    /// <summary>
    /// Builds a new list on each call, passing the item at the altered index through the change.
    /// The background is not taken over, so two copies agree in it until a test sets one.
    /// </summary>
    private static DrawList Copy(IReadOnlyList<DrawItem> items, int altered, Func<DrawItem, DrawItem> alter)
    {
        var list = new DrawList();
        for (var i = 0; i < items.Count; i++)
        {
            list.Add(i == altered ? alter(items[i]) : items[i]);
        }

        return list;
    }
}
