using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// A yes-or-no question over a screen, asked before a step that cannot be taken back: its glass
/// panel opens like the exit question's, Yes takes the step, No or the back key only closes it. It
/// lies on the input gate as a dialog while it is open.
/// </summary>
public sealed class QuestionDialog : SceneComponent
{
    private Action? onYes;
    private long closedInFrame = -1;

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Open, or closed in this frame: the screen below, which reads the back key itself, must not
    /// take the press that closed it.
    /// </summary>
    public bool HoldsKeys => IsOpen || closedInFrame == Runtime.Clock.FrameCount;

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    /// <summary>The question's panel on the screen, closed until asked.</summary>
    public static QuestionDialog AddTo(SceneObject parent, string name, string questionKey)
    {
        var panel = UiKit.GlassPanel(parent, name, new Vector2(0, 40), new Vector2(600, 400));
        UiKit.Backdrop(panel);
        var dialog = panel.AddComponent<QuestionDialog>();
        UiKit.LocalizedText(panel, "question", questionKey, new Vector2(0, 70), new Vector2(520, 110), UiKit.BodySize);
        UiKit.PillButton(panel, "btnYes", LocalizationKeys.Yes, new Vector2(-130, -90), new Vector2(240, 96), onClick: dialog.Yes);
        UiKit.PillButton(panel, "btnNo", LocalizationKeys.No, new Vector2(130, -90), new Vector2(240, 96), primary: false, onClick: dialog.No);
        return dialog;
    }

    /// <summary>Opens the question; <paramref name="yes"/> runs if the player says yes.</summary>
    public void Ask(Action yes) => Ask(null, yes);

    /// <summary>Opens the question with the text of another key, for a screen that asks more than one thing.</summary>
    public void Ask(string? questionKey, Action yes)
    {
        if (IsOpen)
        {
            return;
        }

        if (questionKey != null && Owner.FindChild("question") is { } question && question.GetComponent<TextLocalizer>() is { } words)
        {
            words.key = questionKey;
            question.GetComponent<Label>()?.Text = Localization.Get(questionKey);
        }

        onYes = yes;
        IsOpen = true;
        GetComponent<Animator>()?.Play("Open");
    }

    public void Yes()
    {
        if (!IsOpen)
        {
            return;
        }

        var yes = onYes;
        Close();
        yes?.Invoke();
    }

    public void No()
    {
        if (IsOpen)
        {
            Close();
        }
    }

    protected override void OnStarted() =>
        Gate.Add(this, InputLayer.MenuDialog, () => IsOpen && Gate.OnShownScreen(Owner), No);

    protected override void OnUpdate() => Gate.AnswerBack();

    private void Close()
    {
        GameManager.getInstance().playSfx("click");
        IsOpen = false;
        onYes = null;
        closedInFrame = Runtime.Clock.FrameCount;
        GetComponent<Animator>()?.Play("Close");
    }
}
