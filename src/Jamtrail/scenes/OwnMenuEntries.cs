/*
 * Adds the daily puzzle button, two icon buttons and a grid of four pills to the main menu's
 * panel. The daily button hands its click to its DailyCard, while the others go through Go, which
 * checks the game's lock before it loads a scene.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>The main menu's ways to the player's own boards: today's puzzle and its archive, the editor, my puzzles, endless play, opening a code, and the statistics.</summary>
public static class OwnMenuEntries
{
    public static void AddTo(SceneObject panel)
    {
        // Created first so that the button can take card.Play as its handler; it becomes a
        // component once both of its labels are set.
        var card = new DailyCard();
        var size = new Vector2(520, 112);
        var daily = UiKit.Create(panel, "btnDaily", new Vector2(-40, 10), size);
        daily.AddComponent(new Image { Sprite = ButtonArt.Pill(size.X, size.Y, true) });
        daily.AddComponent<Button>().AddClick(card.Play);
        card.caption = UiKit.Text(daily, "Text", "", new Vector2(0, 22), new Vector2(490, 46), UiKit.SmallSize + 4, Palette.AccentText);
        card.detail = UiKit.Text(daily, "dailyDetail", "", new Vector2(0, -22), new Vector2(490, 40), UiKit.SmallSize, Palette.AccentText);
        daily.AddComponent(card);
        var archive = UiKit.IconButton(panel, "btnArchive", IconArt.Calendar(), new Vector2(265, 10), 80);
        archive.AddClick(() => Go(archive.Owner, ArchiveScene.Name));
        var stats = UiKit.IconButton(panel, "btnStats", IconArt.Chart(), new Vector2(180, -440));
        stats.AddClick(() => Go(stats.Owner, StatsScene.Name));

        (string Name, string Key, string Scene, float X, float Y)[] entries =
        [
            ("btnEditor", OwnKeys.Editor, EditorScene.Name, -133, -112),
            ("btnMyPuzzles", OwnKeys.MyPuzzles, MyPuzzlesScene.Name, 133, -112),
            ("btnEndless", OwnKeys.Endless, EndlessScene.Name, -133, -214),
            ("btnOpenCode", OwnKeys.OpenCode, OpenCodeScene.Name, 133, -214),
        ];
        // Each pass has its own variables, so every click handler keeps its own button and scene.
        // Columns 266 apart with pills 254 wide leave a gap of 12; rows 102 apart with a height of
        // 88 leave 14.
        foreach (var (name, key, scene, x, y) in entries)
        {
            var button = UiKit.PillButton(panel, name, key, new Vector2(x, y), new Vector2(254, 88), primary: false);
            button.Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = UiKit.SmallSize + 2;
            button.AddClick(() => Go(button.Owner, scene));
        }
    }

    /// <summary>
    /// While the lock is set a click does nothing, not even a sound. Without a Runtime the sound is
    /// still asked for, but no scene loads.
    /// </summary>
    private static void Go(SceneObject button, string scene)
    {
        if (GameData.getInstance().isLock)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        button.Runtime?.Scenes.Load(scene);
    }
}
