/*
 * Maps scene names to the methods that build them. Create hands over the Build methods without
 * calling them, so making the catalog builds no scene. A new scene needs a line here, under a name
 * that no other entry uses.
 */
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>The game's scene layouts by name.</summary>
public static class GameCatalog
{
    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        catalog.Add(StartScene.Name, StartScene.Build);
        catalog.Add(MainMenuScene.Name, MainMenuScene.Build);
        catalog.Add(LevelMenuScene.Name, LevelMenuScene.Build);
        catalog.Add(GameScreen.SceneName, GameScreen.Build);
        catalog.Add(DevBoardScreen.SceneName, DevBoardScreen.Build);
        catalog.Add(SoundCheckScene.SceneName, SoundCheckScene.Build);
        catalog.Add(OpenCodeScene.Name, OpenCodeScene.Build);
        catalog.Add(EditorScene.Name, EditorScene.Build);
        catalog.Add(MyPuzzlesScene.Name, MyPuzzlesScene.Build);
        catalog.Add(EndlessScene.Name, EndlessScene.Build);
        catalog.Add(ArchiveScene.Name, ArchiveScene.Build);
        catalog.Add(StatsScene.Name, StatsScene.Build);
        return catalog;
    }
}
