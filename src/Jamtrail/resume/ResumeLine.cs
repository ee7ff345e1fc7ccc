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
            var name = new LevelSet(kept.Difficulty).NameKey;
            var difficulty = name.Length > 0 ? Localization.Get(name) : "";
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
        if (kept == null || kept.Level >= new LevelSet(kept.Difficulty).Boards)
        {
            return;
        }

        GameSession.Of(Runtime).ResumeWanted = true;
        var data = GameData.getInstance();
        if (kept.Difficulty == DeepestPack.SetNumber)
        {
            data.ownBoard = DeepestPack.Of(Runtime).Board(kept.Level);
        }
        else
        {
            data.ownBoard = null;
            GameData.difficulty = kept.Difficulty;
            data.cLevel = kept.Level;
        }

        Runtime.Scenes.Load(GameScreen.SceneName);
    }
}
