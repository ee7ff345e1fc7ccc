using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The editor across a wide canvas: the board on the left, the heading, the code, the palette and
/// the buttons in a column on the right. The board keeps its size: its cells are read from the
/// pointer against its place, and a place is all that changes.
/// </summary>
public static class EditorWide
{
    private const float Column = 330;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.FindDescendant("all_editor") ?? throw new InvalidOperationException("the editor has no panel");
        Wide.Cover(panel, "background");
        Wide.Set(panel, "editorBoard", new Vector2(-340, 10));
        Wide.Set(panel, "heading", new Vector2(Column, 300));
        Wide.Set(panel, "editorStatus", new Vector2(Column, 240), new Vector2(600, 50));
        Wide.Set(panel, "editorCode", new Vector2(Column - 85, 170), new Vector2(420, 50));
        Wide.Set(panel, "btnCopyCode", new Vector2(Column + 215, 170));
        string[] palette = ["paletteTarget", "paletteAcross2", "paletteAcross3", "paletteUpright2", "paletteUpright3"];
        for (var i = 0; i < palette.Length; i++)
        {
            Wide.Set(panel, palette[i], new Vector2(Column + ((i - 2) * 124), 64));
        }

        Wide.Set(panel, "btnHardest", new Vector2(Column - 100, -60));
        Wide.Set(panel, "btnClear", new Vector2(Column + 210, -60));
        Wide.Set(panel, "btnPlay", new Vector2(Column - 150, -170));
        Wide.Set(panel, "btnSave", new Vector2(Column + 150, -170));
        Wide.Set(panel, "editorNotice", new Vector2(Column, -240), new Vector2(600, 44));
        Wide.Set(panel, "btnBack", new Vector2(Column - 150, -310));
        Wide.Set(panel, "btnMyPuzzles", new Vector2(Column + 150, -310));
    }
}
