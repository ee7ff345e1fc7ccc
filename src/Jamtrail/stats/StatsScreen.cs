/*
 * Fills the statistics screen by matching texts to scene objects by name. Show takes the rows and
 * lines from StatsRows and writes them into the labels below this component's owner. OnStarted
 * registers with the input gate and fills once; OnUpdate lets the gate answer back and refills
 * when the language name differs from the one last shown.
 */
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controller of "Stats": fills the table and the figures when the screen opens and again when
/// the language changes; back, by the key or the button, goes to the main menu.
/// </summary>
public class StatsScreen : SceneComponent
{
    private string shownLanguage = "";

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    protected override void OnStarted()
    {
        GameManager.init();
        Gate.Add(this, InputLayer.SideScreen, () => Gate.InPlace(Runtime.Scenes.Find("all_stats")), Back);
        Show();
    }

    protected override void OnUpdate()
    {
        Gate.AnswerBack();
        if (Localization.Get(LocalizationKeys.LanguageName) != shownLanguage)
        {
            Show();
        }
    }

    public void Back()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    private void Show()
    {
        // Remembered with every fill, so that OnUpdate refills once per language change and not on
        // each frame.
        shownLanguage = Localization.Get(LocalizationKeys.LanguageName);
        var d = 0;
        foreach (var row in StatsRows.Difficulties())
        {
            if (Owner.FindDescendant("statsLevel" + d) is { } cells)
            {
                Set(cells, "name", row.Name);
                Set(cells, "solved", row.Solved);
                Set(cells, "stars", row.Stars);
                Set(cells, "fewest", row.Fewest);
            }

            // Counts on even when the scene has no object for this row, so later rows keep their
            // own number: the third row looks for "statsLevel2" whatever the second found.
            d++;
        }

        foreach (var line in StatsRows.Lines(DailyBoards.Today(Runtime)))
        {
            if (Owner.FindDescendant(line.Name) is { } cells)
            {
                Set(cells, "caption", line.Caption);
                Set(cells, "value", line.Value);
            }
        }
    }

    /// <summary>
    /// A missing child or label is passed over, so a scene may leave out a cell.
    /// </summary>
    private static void Set(SceneObject cells, string name, string text) => cells.FindChild(name)?.GetComponent<Label>()?.Text = text;
}
