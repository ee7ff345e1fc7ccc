/*
 * Builds the screen where a player lays out a board, and wires its controls to one PuzzleEditor.
 * The editor is made first so that the buttons can call it, but it is attached to the board object
 * and not to the screen root, beside DraftKeeper and EditorCursor. Labels, palette pictures and
 * the clear question are handed to it as they are built, some only after it has been attached. The
 * two wide-layout calls come last, over the complete tree.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "Editor": the 6 x 6 board "editorBoard" with its exit, the live count, the palette of
/// cars, make-it-hardest and clear, play and save, the board's code with copy, and the ways back.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";

    private static readonly Vector2 BoardCentre = new(-30, 208);

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "editorScreen");
        var panel = UiKit.ScreenPanel(root, "all_editor");
        UiKit.Create(panel, "background", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight))
            .AddComponent(new Image { Color = Palette.Background, BlocksPointer = false });

        var editor = new PuzzleEditor();
        UiKit.LocalizedText(panel, "heading", OwnKeys.Editor, new Vector2(0, 575), new Vector2(600, 70), UiKit.HeadingSize);
        editor.status = UiKit.Text(panel, "editorStatus", "", new Vector2(0, 505), new Vector2(690, 50), UiKit.SmallSize, Palette.Accent);

        var side = PuzzleEditor.Cell * EditorBoard.Side;
        var board = UiKit.Create(panel, "editorBoard", BoardCentre, new Vector2(side, side));
        var slab = ArtLibrary.Get("board6x6");
        var scale = PuzzleEditor.Cell / 90f;
        UiKit.Picture(board, "boardSlab", slab, Vector2.Zero, new Vector2(slab.Width * scale, slab.Height * scale));
        // The exit's middle is one cell right of the last column's. Row r has its middle (r + 0.5
        // - 3) cells from the board's centre, so row 0 lies 2.5 cells below it and row 5 lies 2.5
        // cells above.
        UiKit.Picture(board, "exit", ArtLibrary.Get("exit"), new Vector2(side / 2 + (PuzzleEditor.Cell / 2), (EditorBoard.ExitRow + 0.5f - 3) * PuzzleEditor.Cell), new Vector2(PuzzleEditor.Cell, PuzzleEditor.Cell));
        // The colour is clear but the picture blocks the pointer, so presses on empty cells land
        // on the board object, which also carries the editor.
        board.AddComponent(new Image { Color = Jamtrail.Platform.Drawing.Rgba.Clear, BlocksPointer = true });
        editor.cars = UiKit.Create(board, "editorCars", Vector2.Zero, new Vector2(side, side));
        // codeText, notice and clearQuestion are still unset here and the palette is not yet
        // filled, so code that runs on attaching must not need them.
        board.AddComponent(editor);
        board.AddComponent<DraftKeeper>();
        board.AddComponent<EditorCursor>();

        editor.codeText = UiKit.Text(panel, "editorCode", "", new Vector2(-75, -112), new Vector2(500, 50), UiKit.SmallSize, Palette.TextDim);
        UiKit.PillButton(panel, "btnCopyCode", OwnKeys.Copy, new Vector2(255, -112), new Vector2(150, 60), primary: false, onClick: editor.CopyCode)
            .Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = UiKit.SmallSize + 4;

        (string Name, int Type)[] palette = [("paletteTarget", 1), ("paletteAcross2", 2), ("paletteAcross3", 4), ("paletteUpright2", 3), ("paletteUpright3", 5)];
        for (var i = 0; i < palette.Length; i++)
        {
            // Choose gets the place in this row, not the car type: paletteAcross3 sends 2 while
            // its type is 4. The editor's palette list is filled in the same order. The copy keeps
            // each handler's own number; sharing i would send 5 from every button after the loop.
            var kind = i;
            var button = UiKit.IconButton(panel, palette[i].Name, ArtLibrary.Block(palette[i].Type), new Vector2((i - 2) * 136, -200), 112, onClick: () => editor.Choose(kind));
            editor.palette.Add(button.Owner.GetComponent<Image>()!);
            UiKit.Picture(button.Owner, "chosen", ButtonArt.Round(18, true), new Vector2(0, -70), new Vector2(18, 18)).Owner.SetActive(false);
            // Types 3 and 5 are the upright cars, so their icon box is tall and narrow.
            button.Owner.FindChild("Icon")!.GetComponent<UiRect>()!.Size = palette[i].Type is 3 or 5 ? new Vector2(34, 70) : new Vector2(76, 34);
        }

        UiKit.PillButton(panel, "btnHardest", OwnKeys.MakeHardest, new Vector2(-80, -315), new Vector2(430, 96), onClick: editor.MakeHardest);
        UiKit.PillButton(panel, "btnClear", OwnKeys.Clear, new Vector2(230, -315), new Vector2(170, 96), primary: false, onClick: editor.ClearBoard);
        UiKit.PillButton(panel, "btnPlay", OwnKeys.Play, new Vector2(-150, -415), new Vector2(280, 100), onClick: editor.Play);
        UiKit.PillButton(panel, "btnSave", OwnKeys.Save, new Vector2(150, -415), new Vector2(280, 100), onClick: editor.Save);
        editor.notice = UiKit.Text(panel, "editorNotice", "", new Vector2(0, -506), new Vector2(690, 80), UiKit.SmallSize - 4, Palette.TextDim);
        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(-150, -592), new Vector2(280, 88), primary: false, onClick: editor.Back);
        UiKit.PillButton(panel, "btnMyPuzzles", OwnKeys.MyPuzzles, new Vector2(150, -592), new Vector2(280, 88), primary: false, onClick: editor.ToMyPuzzles)
            .Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = UiKit.SmallSize + 4;
        editor.clearQuestion = QuestionDialog.AddTo(panel, "clearQuestion", OwnKeys.ClearQuestion);
        EditorWide.Lay(root);
        Wide.Finish(root);
    }
}
