using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controller of "Open a code": letters and digits typed or pasted into one field; Open proves
/// the code and plays its board, or says in one line what is wrong and does nothing else.
/// </summary>
public class OpenCodeScreen : SceneComponent
{
    public Label? field;

    public Label? message;

    public string typed = "";

    protected override void OnStarted()
    {
        GameManager.init();
        Show();
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(InputKey.Back))
        {
            Back();
            return;
        }

        foreach (var c in Runtime.Input.TypedText)
        {
            if (c == '\b')
            {
                typed = typed.Length > 0 ? typed[..^1] : "";
                message?.Text = "";
            }
            else if (c is '\n' or '\r')
            {
                // The buttons still follow the field: the characters before Enter came in the same frame.
                Open();
                break;
            }
            else if (char.IsAsciiLetterOrDigit(c) && typed.Length < ShareCode.MaxLength)
            {
                typed += char.ToUpperInvariant(c);
                message?.Text = "";
            }
        }

        Show();
    }

    /// <summary>Takes the clipboard's text as the code and opens it at once.</summary>
    public void Paste()
    {
        GameManager.getInstance().playSfx("click");
        var text = Runtime.Clipboard.GetText().Trim();
        // Replaces what was typed, keeping case and inner characters that typing would filter out;
        // judging them is left to BoardCodes.Open.
        typed = text.Length > 60 ? text[..60] : text;
        Show();
        Open();
    }

    public void Erase()
    {
        GameManager.getInstance().playSfx("click");
        if (typed.Length > 0)
        {
            typed = typed[..^1];
        }

        message?.Text = "";
        Show();
    }

    /// <summary>Proves the typed code off the frame; a code typed on meanwhile drops the answer for the old one.</summary>
    public void Open()
    {
        GameManager.getInstance().playSfx("click");
        var text = typed;
        Runtime.Work.Submit(
            this,
            "open",
            cancel => BoardCodes.Prove(text, cancel),
            reading =>
            {
                if (text != typed)
                {
                    message?.Text = "";
                    return;
                }

                var board = BoardCodes.Open(reading, OpenCodeScene.Name, out var problem);
                if (board == null)
                {
                    Runtime.Log.Info("code \"" + text + "\" refused: " + problem);
                    message?.Text = problem;
                    return;
                }

                board.Play(Runtime);
            },
            _ => message?.Text = Localization.Get(OwnKeys.CodeMalformed));
        message?.Text = Localization.Get(OwnKeys.Counting);
    }

    public void Back()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    private void Show()
    {
        if (field != null)
        {
            CodeLine.Show(field, typed.Length == 0 ? "_" : CodeLine.Group(typed.ToUpperInvariant()), UiKit.BodySize);
        }

        foreach (var name in new[] { "btnOpen", "btnErase" })
        {
            if (Runtime.Scenes.Find(name)?.GetComponent<Button>() is { } button)
            {
                button.Interactable = typed.Length > 0;
            }
        }

    }
}
