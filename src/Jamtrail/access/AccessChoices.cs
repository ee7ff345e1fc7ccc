using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The settings panel's three buttons for the car paints, less motion and the text size: each
/// shows its setting as it stands, and a press steps it to the next choice and stores it.
/// </summary>
public sealed class AccessChoices : LanguageFollower
{
    public const string CarColoursButton = "btnCarColours";
    public const string ReduceMotionButton = "btnReduceMotion";
    public const string TextSizeButton = "btnTextSize";

    private Label? carColours;
    private Label? reduceMotion;
    private Label? textSize;

    /// <summary>Builds the three buttons one under another from a point down, each rowGap apart; returns their component.</summary>
    public static AccessChoices AddTo(SceneObject parent, Vector2 first, float rowGap, Vector2 buttonSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var choices = new AccessChoices();
        Label Row(string name, int row, Action press)
        {
            var button = UiKit.PillButton(parent, name, "", first - new Vector2(0, row * rowGap), buttonSize, primary: false, onClick: press);
            var caption = button.Owner.FindChild("Text")!;
            // The caption is filled in with the setting; the plain key would write over it.
            caption.GetComponent<TextLocalizer>()!.Enabled = false;
            var label = caption.GetComponent<Label>()!;
            label.FontSize = UiKit.SmallSize;
            return label;
        }

        choices.carColours = Row(CarColoursButton, 0, choices.StepCarColours);
        choices.reduceMotion = Row(ReduceMotionButton, 1, choices.StepReduceMotion);
        choices.textSize = Row(TextSizeButton, 2, choices.StepTextSize);
        var owner = new SceneObject("accessChoices");
        owner.SetParent(parent);
        owner.AddComponent(choices);
        return choices;
    }

    public void StepCarColours()
    {
        GameManager.getInstance().playSfx("click");
        AccessOptions.SetSafeCars(Runtime, !AccessOptions.SafeCars(Runtime));
        Refresh();
    }

    public void StepReduceMotion()
    {
        GameManager.getInstance().playSfx("click");
        AccessOptions.SetReduceMotion(Runtime, !AccessOptions.ReduceMotion(Runtime));
        Refresh();
    }

    public void StepTextSize()
    {
        GameManager.getInstance().playSfx("click");
        AccessOptions.SetTextSize(Runtime, AccessOptions.NextTextSize(Runtime));
        Refresh();
    }

    protected override void Refresh()
    {
        if (Owner?.Runtime is not { } runtime)
        {
            return;
        }

        carColours?.Text = TextFill.Key(AccessKeys.CarColours, Localization.Get(AccessOptions.SafeCars(runtime) ? AccessKeys.Safe : AccessKeys.Standard));
        reduceMotion?.Text = TextFill.Key(AccessKeys.ReduceMotion, Localization.Get(AccessOptions.ReduceMotion(runtime) ? AccessKeys.On : AccessKeys.Off));
        textSize?.Text = TextFill.Key(AccessKeys.TextSize, TextFill.Key(AccessKeys.Percent, AccessOptions.TextSize(runtime).ToString(CultureInfo.InvariantCulture)));
    }
}
