using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Lays the shown children of its object out in a grid, page after page to the right, and shows
/// only the page that sits in the view: the container itself is what the level screen's move
/// shifts. It also keeps the page arrows and the page caption up to date.
/// </summary>
public sealed class LevelPages : SceneComponent
{
    // Layout runs every frame; the list and the caption are kept instead of made anew each time.
    private readonly List<SceneObject> shown = [];
    private (Label? Label, int Page, int Count) captioned;

    public int Columns { get; init; } = 5;

    public int Rows { get; init; } = 4;

    public Vector2 Cell { get; init; } = new(134, 144);

    public float PageWidth { get; init; } = UiKit.CanvasWidth;

    public Button? Previous { get; set; }

    public Button? Next { get; set; }

    public Label? Caption { get; set; }

    public int PerPage => Columns * Rows;

    /// <summary>How many pages the shown children fill; at least one.</summary>
    public int PageCount => Math.Max(1, (CountShown() + PerPage - 1) / PerPage);

    /// <summary>The page in the view, from where the container stands.</summary>
    public int CurrentPage => (int)MathF.Round(-Owner.LocalPosition.X / PageWidth);

    /// <summary>How far the container must move to show a page, clamped to the pages there are.</summary>
    public float DistanceTo(int page) => (CurrentPage - Math.Clamp(page, 0, PageCount - 1)) * PageWidth;

    public void Layout()
    {
        Shown();
        var current = CurrentPage;
        for (var k = 0; k < shown.Count; k++)
        {
            var child = shown[k];
            var page = k / PerPage;
            var row = k % PerPage / Columns;
            var column = k % Columns;
            child.LocalPosition = new Vector3(
                (page * PageWidth) + ((column - ((Columns - 1) / 2f)) * Cell.X),
                (((Rows - 1) / 2f) - row) * Cell.Y,
                0);
            var group = child.GetComponent<AlphaGroup>() ?? child.AddComponent<AlphaGroup>();
            group.Visible = page == current;
        }

        var count = Math.Max(1, (shown.Count + PerPage - 1) / PerPage);

        // A set that fits on one page, as the deepest pack does, has nothing to turn to: no arrows, no "1 / 1".
        ShowTurning(count > 1);
        if (Previous != null)
        {
            Previous.Interactable = current > 0;
        }

        if (Next != null)
        {
            Next.Interactable = current < count - 1;
        }

        var shownPage = Math.Clamp(current, 0, count - 1);
        if (Caption != null && captioned != (Caption, shownPage, count))
        {
            Caption.Text = string.Create(CultureInfo.InvariantCulture, $"{shownPage + 1} / {count}");
            captioned = (Caption, shownPage, count);
        }
    }

    protected override void OnUpdate() => Layout();

    private void ShowTurning(bool shown)
    {
        Show(Previous?.Owner, shown);
        Show(Next?.Owner, shown);
        Show(Caption?.Owner, shown);
    }

    private static void Show(SceneObject? part, bool shown)
    {
        if (part != null && part.ActiveSelf != shown)
        {
            part.SetActive(shown);
        }
    }

    private void Shown()
    {
        shown.Clear();
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyed)
            {
                shown.Add(children[i]);
            }
        }
    }

    private int CountShown()
    {
        var n = 0;
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && !children[i].IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }
}
