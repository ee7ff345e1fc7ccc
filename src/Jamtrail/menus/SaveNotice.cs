using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// One line on the main menu while the settings do not reach their file (it is blocked, or the
/// last write failed): without it the player would learn only at the next start that the progress
/// made since is gone. It names the file and goes once a write succeeds again.
/// </summary>
public sealed class SaveNotice : LanguageFollower
{
    public const string ObjectName = "saveNotice";

    private Label? label;
    private Image? makesWay;
    private bool showing;

    /// <param name="size">The line's box; the text wraps to its width.</param>
    /// <param name="makesWay">A picture in the line's place, hidden while the line shows.</param>
    public static SaveNotice AddTo(SceneObject parent, Vector2 position, Vector2 size, Image? makesWay = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var label = UiKit.Text(parent, ObjectName, "", position, size, UiKit.SmallSize * 0.8f, Palette.Accent);
        var notice = new SaveNotice { label = label, makesWay = makesWay };
        label.Owner.AddComponent(notice);
        return notice;
    }

    /// <summary>The line's text, or none while the settings are kept.</summary>
    public string? Shown => label is { Text.Length: > 0 } ? label.Text : null;

    // Polled rather than told: the store lives below the game and a menu loaded later must show
    // what happened while it was away.
    protected override void OnUpdate()
    {
        if (Runtime.Settings.CannotSave != showing)
        {
            Refresh();
        }
    }

    protected override void Refresh()
    {
        if (label == null || Owner.Runtime is not { } runtime)
        {
            return;
        }

        showing = runtime.Settings.CannotSave;
        label.Text = showing ? TextFill.Key(LocalizationKeys.ProgressUnsaved, runtime.Settings.FilePath) : "";
        makesWay?.Enabled = !showing;
    }
}
