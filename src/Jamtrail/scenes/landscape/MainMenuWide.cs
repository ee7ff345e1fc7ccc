using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The main menu across a wide canvas: the logo, the title, the start button and the parked car (or
/// the line that progress cannot be saved, in its place) on the left; the board in progress, the
/// daily puzzle, the own boards, the review link, settings and exit on the right.
/// The settings panel lays its switches and languages on the left, the paints, motion and text size on the right.
/// </summary>
public static class MainMenuWide
{
    private const float Left = -310;
    private const float Right = 300;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var menu = root.FindDescendant("all_mainMenu") ?? throw new InvalidOperationException("the main menu has no panel");
        Wide.Cover(menu, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Set(menu, "logo", new Vector2(Left, 200));
        Wide.Set(menu, "title", new Vector2(Left, 50));
        Wide.Set(menu, "btnStart", new Vector2(Left, -110));
        Wide.Set(menu, "parkedCar", new Vector2(Left, -270));

        Wide.Set(menu, "btnResume", new Vector2(Right, 322));
        Wide.Set(menu, "btnDaily", new Vector2(Right - 40, 230));
        Wide.Set(menu, "btnArchive", new Vector2(Right + 265, 230));
        Wide.Set(menu, "btnEditor", new Vector2(Right - 133, 112));
        Wide.Set(menu, "btnMyPuzzles", new Vector2(Right + 133, 112));
        Wide.Set(menu, "btnEndless", new Vector2(Right - 133, 14));
        Wide.Set(menu, "btnOpenCode", new Vector2(Right + 133, 14));
        Wide.Set(menu, "btnReview", new Vector2(Right, -100));
        Wide.Set(menu, "btnSettings", new Vector2(Right - 180, -222));
        Wide.Set(menu, "btnexitpanel", new Vector2(Right, -222));
        Wide.Set(menu, "btnStats", new Vector2(Right + 180, -222));
        Wide.Set(menu, LinkNotice.ObjectName, new Vector2(Right, -310), new Vector2(600, 80));

        // In the parked car's place, which makes way for it, clear of the link's line in the other column.
        Wide.Set(menu, SaveNotice.ObjectName, new Vector2(Left, -270), new Vector2(600, 110));
        Settings(menu.FindDescendant("settingsPanel") ?? throw new InvalidOperationException("the main menu has no settings panel"));
    }

    private static void Settings(SceneObject panel)
    {
        var glass = new Vector2(1160, 660);
        Wide.Set(panel, "glass", size: glass, sprite: PanelArt.Panel(glass.X, glass.Y));
        Wide.Set(panel, "heading", new Vector2(0, 280));
        Wide.Set(panel, "ToggleMusic", new Vector2(-460, 190));
        Wide.Set(panel, "ToggleMusicCaption", new Vector2(-230, 194));
        Wide.Set(panel, "ToggleSfx", new Vector2(-460, 64));
        Wide.Set(panel, "ToggleSfxCaption", new Vector2(-230, 68));
        Wide.Set(panel, "languageCaption", new Vector2(-330, -30), new Vector2(400, 56));

        // The pills keep their places among themselves; the block of them moves.
        var shift = new Vector2(-330, -150) - MainMenuScene.LanguagesCentre;
        foreach (var child in panel.Children)
        {
            if (child.Name.StartsWith(LanguagePicker.ButtonPrefix, StringComparison.Ordinal))
            {
                Wide.Set(child, new Place(new Vector2(child.LocalPosition.X, child.LocalPosition.Y) + shift));
            }
        }

        // The paints, motion and text size in a column of their own on the right.
        Wide.Set(panel, AccessChoices.CarColoursButton, new Vector2(290, 160));
        Wide.Set(panel, AccessChoices.ReduceMotionButton, new Vector2(290, 60));
        Wide.Set(panel, AccessChoices.TextSizeButton, new Vector2(290, -40));
        Wide.Set(panel, "btnSettingsClose", new Vector2(290, -160));
        Wide.Set(panel, "version", new Vector2(290, -250));
    }
}
