using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The main menu's line back to the board in progress, "Continue Easy 12": shown only when one is
/// kept, and a press opens that board as the player left it. The level screen's Continue keeps
/// its own meaning, the first level not yet solved.
/// </summary>
public sealed class ResumeLine : SceneComponent
{
    private StoredBoard? kept;
    private string shownLanguage = "";
    private string line = "";

    public Label? caption;

    protected override void OnStarted()
    {
        kept = new ResumeFile(Runtime).Read();
        Owner.SetActive(kept != null);
    }

    protected override void OnUpdate()
    {
        if (kept == null || caption == null)
        {
            return;
        }

        var text = Localization.Get(PlayKeys.ResumeBoard);
        if (text != shownLanguage)
        {
            shownLanguage = text;
            var difficulty = kept.Difficulty < LocalizationKeys.Difficulties.Count ? Localization.Get(LocalizationKeys.Difficulties[kept.Difficulty]) : "";
            line = TextFill.Of(text, difficulty + " " + (kept.Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // The language's refresh of every label writes the bare text over it.
        if (caption.Text != line)
        {
            caption.Text = line;
        }
    }

    public void OnClick()
    {
        GameManager.getInstance().playSfx("click");
        if (kept == null || kept.Level >= GameData.totalLevel[kept.Difficulty])
        {
            return;
        }

        GameSession.Of(Runtime).ResumeWanted = true;
        var data = GameData.getInstance();
        data.ownBoard = null;
        GameData.difficulty = kept.Difficulty;
        data.cLevel = kept.Level;
        Runtime.Scenes.Load(GameScreen.SceneName);
    }
}
