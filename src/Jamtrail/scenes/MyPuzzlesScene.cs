/*
 * Builds the saved puzzles' screen: every widget is created under one panel and the ones that
 * change later are handed to a single MyPuzzlesScreen. The buttons call back into that object, so
 * it exists before them, but it joins the root only at the end. The wide layout runs after the
 * last widget is in place.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>The scene "MyPuzzles": the saved puzzles' list "puzzleList", the page turner, the damaged-file notice and the ways back.</summary>
public static class MyPuzzlesScene
{
    public const string Name = "MyPuzzles";

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "myPuzzlesScreen");
        var screen = new MyPuzzlesScreen();
        var panel = UiKit.ScreenPanel(root, "all_myPuzzles");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        UiKit.LocalizedText(panel, "heading", OwnKeys.MyPuzzles, new Vector2(0, 560), new Vector2(640, 80), UiKit.HeadingSize);
        screen.notice = UiKit.Text(panel, "puzzlesNotice", "", new Vector2(0, 480), new Vector2(690, 80), UiKit.SmallSize - 4, Palette.Accent);
        // The box is exactly one page high, row height times rows per page, so a change to either
        // constant resizes it; the page buttons at y -400 do not move with it.
        screen.list = UiKit.Create(panel, "puzzleList", new Vector2(0, 40), new Vector2(680, MyPuzzlesScreen.RowHeight * MyPuzzlesScreen.PerPage));
        UiKit.IconButton(panel, "btnPagePrev", IconArt.Back(), new Vector2(-200, -400), 80, onClick: () => screen.Turn(-1));
        screen.pageText = UiKit.Text(panel, "pageText", "", new Vector2(0, -400), new Vector2(200, 50), UiKit.BodySize);
        UiKit.IconButton(panel, "btnPageNext", MenuArt.Forward(), new Vector2(200, -400), 80, onClick: () => screen.Turn(1));
        // Runtime is read at the click, not here, because the screen is not yet attached to the
        // root.
        UiKit.PillButton(panel, "btnEditor", OwnKeys.Editor, new Vector2(-150, -540), new Vector2(280, 96), onClick: () => screen.Runtime.Scenes.Load(EditorScene.Name));
        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(150, -540), new Vector2(280, 96), primary: false, onClick: screen.Back);
        screen.question = QuestionDialog.AddTo(panel, "puzzleQuestion", OwnKeys.DeleteQuestion);
        MyPuzzlesWide.Lay(root);
        Wide.Finish(root);
        // Attached last, when notice, list, pageText and question are all set.
        root.AddComponent(screen);
    }
}
