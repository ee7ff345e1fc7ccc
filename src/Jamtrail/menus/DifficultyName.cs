using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>Shows the chosen difficulty's name (or the deepest pack's), in the language shown, beside a screen's caption.</summary>
public sealed class DifficultyName : SceneComponent
{
    private (int Difficulty, string Name) shown = (-1, "");

    public Label? label;

    protected override void OnUpdate()
    {
        var set = LevelSet.Shown(Runtime);
        var d = set.Number;
        var name = set.NameKey.Length > 0 ? Localization.Get(set.NameKey) : "";
        if (label != null && shown != (d, name))
        {
            shown = (d, name);
            label.Text = name;
        }
    }
}
