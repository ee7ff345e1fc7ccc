using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>Shows the chosen difficulty's name, in the language shown, beside a screen's caption.</summary>
public sealed class DifficultyName : SceneComponent
{
    private (int Difficulty, string Name) shown = (-1, "");

    public Label? label;

    protected override void OnUpdate()
    {
        var d = GameData.difficulty;
        var name = d >= 0 && d < LocalizationKeys.Difficulties.Count ? Localization.Get(LocalizationKeys.Difficulties[d]) : "";
        if (label != null && shown != (d, name))
        {
            shown = (d, name);
            label.Text = name;
        }
    }
}
