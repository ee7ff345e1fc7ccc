using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>The board's share code on the win panel, on a line of its own, with a button below it that copies it to the clipboard.</summary>
public class WinCode : SceneComponent
{
    public Label? codeText;

    public Label? copyCaption;

    public string code = "";

    public static WinCode AddTo(SceneObject panel)
    {
        var holder = UiKit.Create(panel, "winCode", new Vector2(0, -292), new Vector2(560, 110));
        var winCode = holder.AddComponent<WinCode>();
        winCode.codeText = UiKit.Text(holder, "codeText", "", new Vector2(0, 28), new Vector2(560, 40), UiKit.SmallSize, Palette.TextDim);
        var copy = UiKit.PillButton(holder, "btnCopyCode", OwnKeys.Copy, new Vector2(0, -24), new Vector2(230, 58), primary: false, onClick: winCode.CopyCode);
        winCode.copyCaption = copy.Owner.FindChild("Text")?.GetComponent<Label>();
        winCode.copyCaption?.FontSize = UiKit.SmallSize + 4;
        return winCode;
    }

    protected override void OnEnabled()
    {
        code = CurrentCode();
        if (codeText != null)
        {
            CodeLine.ShowCode(codeText, code, UiKit.SmallSize);
        }

        copyCaption?.Text = Localization.Get(OwnKeys.Copy);
        if (Owner.FindChild("btnCopyCode")?.GetComponent<Button>() is { } copy)
        {
            copy.Interactable = code.Length > 0;
        }
    }

    public void CopyCode()
    {
        GameManager.getInstance().playSfx("click");
        if (code.Length == 0)
        {
            return;
        }

        Runtime.Clipboard.SetText(code);
        PlayStats.CodeShared();
        copyCaption?.Text = Localization.Get(OwnKeys.Copied);
    }

    /// <summary>The code of the board on the game screen: the own board's, else the shipped level's line.</summary>
    private static string CurrentCode()
    {
        var data = GameData.getInstance();
        if (data.ownBoard is { } own)
        {
            return own.Code;
        }

        var lines = new Datas().getData("blockout");
        // A level index outside the lines gives an empty code, which blanks the label and disables
        // the button.
        return data.cLevel >= 0 && data.cLevel < lines.Length ? BoardCodes.CodeOf(lines[data.cLevel]) : "";
    }
}
