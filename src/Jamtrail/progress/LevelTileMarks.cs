using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// What a level tile shows beside its number and padlock: the stars of the level's best result,
/// and on a locked tile its number again, dimmed under the padlock. Drawn from the stored results
/// whenever the level list is refreshed, and again when the difficulty, the unlocked levels or the
/// kept results change; never from what the tile showed before.
/// </summary>
public sealed class LevelTileMarks : SceneComponent
{
    public const string StarsName = "tileStars";
    public const string LockedNumberName = "lockedNumber";

    private static readonly Rgba DimNumber = Palette.Text.WithAlpha(0.45f);

    private (int Difficulty, int Version, int Pass, int Buttons, int Solved) shown = (-1, -1, -1, -1, -1);

    public LevelMenu? menu;

    /// <summary>Adds the tile's star row and its dimmed number to the level button template.</summary>
    public static void AddTo(SceneObject button, float size)
    {
        var row = UiKit.Create(button, StarsName, new Vector2(0, -(size / 2) + 20), new Vector2(size - 16, 24));
        for (var i = 0; i < BestResults.MaxStars; i++)
        {
            UiKit.Picture(row, "star" + i, ArtLibrary.Get("star_empty"), new Vector2((i - 1) * 26, 0), new Vector2(24, 24));
        }

        row.SetActive(false);
        var number = UiKit.Text(button, LockedNumberName, "", new Vector2(0, -22), new Vector2(size - 16, 40), UiKit.SmallSize, DimNumber);
        number.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (menu == null)
        {
            return;
        }

        var set = menu.Shown;
        var now = (set.Number, BestResults.Version, set.Passed, menu.buttonArray.Count, set.SolvedCount);
        if (now == shown)
        {
            return;
        }

        shown = now;
        Redraw();
    }

    /// <summary>Marks every tile again for the set shown.</summary>
    public void Redraw()
    {
        if (menu == null)
        {
            return;
        }

        var set = menu.Shown;
        for (var i = 0; i < menu.buttonArray.Count; i++)
        {
            Mark(menu.buttonArray[i], set, i, menu.IsLocked(i));
        }
    }

    // The padlock image is not asked: it may not have been refreshed yet when the results change.
    private static void Mark(SceneObject button, LevelSet set, int level, bool locked)
    {
        if (button.IsDestroyed)
        {
            return;
        }

        if (button.FindChild(LockedNumberName) is { } dim && dim.GetComponent<Label>() is { } dimLabel)
        {
            dim.SetActive(locked);
            dimLabel.Text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var best = locked ? null : set.Best(level);
        if (button.FindChild(StarsName) is { } row)
        {
            row.SetActive(best != null);
            for (var i = 0; i < row.Children.Count; i++)
            {
                if (row.Children[i].GetComponent<Image>() is { } star)
                {
                    star.Sprite = ArtLibrary.Get(best is { } b && i < b.Stars ? "star_full" : "star_empty");
                }
            }
        }
    }
}
