using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game screen's move-by-move play as the scene lays it out: the clock before the countdown,
/// the moves against the best count, the difficulty tag beside the level caption, the undo, hint
/// and redo buttons under the board, and the board's own history, hint and keyboard components.
/// </summary>
public static class PlayBar
{
    public const float ButtonsY = -318;

    public static PlayHud Add(SceneObject game, SceneObject board)
    {
        var history = board.AddComponent<MoveHistory>();
        var hint = board.AddComponent<HintControl>();
        board.AddComponent<KeyboardPlay>();

        var hud = new PlayHud { history = history, hint = hint };
        UiKit.Picture(game, "clockIcon", PlayArt.Clock(), new Vector2(-262, 480), new Vector2(42, 42));
        hud.movesText = UiKit.Text(game, "movesText", "", new Vector2(95, 478), new Vector2(410, 50), UiKit.SmallSize + 4, Palette.Text, TextAlign.Right);
        var tag = UiKit.Picture(game, "difficultyTag", ButtonArt.Pill(170, 50, false), new Vector2(232, 552), new Vector2(170, 50));
        hud.difficultyText = UiKit.Text(tag.Owner, "difficultyText", "", new Vector2(0, 4), new Vector2(150, 40), UiKit.SmallSize, Palette.Accent);
        var noWay = UiKit.LocalizedText(game, "noWayText", LocalizationKeys.NoWayOut, new Vector2(0, 412), new Vector2(640, 40), UiKit.SmallSize, Palette.TextDim);
        noWay.Owner.SetActive(false);
        hud.noWayText = noWay;

        const float captionY = ButtonsY - 66;
        hud.undoButton = UiKit.IconButton(game, "btnUndo", PlayArt.Undo(), new Vector2(-150, ButtonsY), 88, onClick: hud.OnUndoClick);
        hud.hintButton = UiKit.IconButton(game, "btnHint", PlayArt.Hint(), new Vector2(0, ButtonsY), 88, onClick: hud.OnHintClick);
        hud.redoButton = UiKit.IconButton(game, "btnRedo", PlayArt.Redo(), new Vector2(150, ButtonsY), 88, onClick: hud.OnRedoClick);
        UiKit.LocalizedText(game, "captionUndo", LocalizationKeys.Undo, new Vector2(-150, captionY), new Vector2(150, 32), UiKit.SmallSize, Palette.TextDim);
        UiKit.LocalizedText(game, "captionHint", LocalizationKeys.Hint, new Vector2(0, captionY), new Vector2(150, 32), UiKit.SmallSize, Palette.TextDim);
        UiKit.LocalizedText(game, "captionRedo", LocalizationKeys.Redo, new Vector2(150, captionY), new Vector2(150, 32), UiKit.SmallSize, Palette.TextDim);
        game.AddComponent(hud);
        return hud;
    }
}
