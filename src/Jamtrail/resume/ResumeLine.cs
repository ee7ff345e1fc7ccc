using System.Globalization;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The main menu's line back to the board in progress, "Continue Easy 12" or the own board's name:
/// shown only when one is kept, and a press opens that board as the player left it. The level
/// screen's Continue keeps its own meaning, the first level not yet solved. A kept own board that
/// cannot be made again is dropped here with one log line, and the line stays hidden.
/// </summary>
public sealed class ResumeLine : SceneComponent
{
    private StoredBoard? kept;
    private OwnBoard? own;
    private string shownLanguage = "";
    private string line = "";

    public Label? caption;

    protected override void OnStarted()
    {
        var file = new ResumeFile(Runtime);
        kept = file.Read();
        if (kept?.Own is { } stored)
        {
            own = ResumedBoards.Remake(Runtime, stored, out var problem);
            if (own == null)
            {
                Runtime.Log.Warn("the board in progress in " + file.FilePath + " was dropped, " + problem);
                file.Forget();
                kept = null;
            }
        }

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
            line = Caption(text);
        }

        // The language's refresh of every label writes the bare text over it.
        if (caption.Text != line)
        {
            caption.Text = line;
        }
    }

    private string Caption(string resumeText)
    {
        if (own == null)
        {
            var name = new LevelSet(kept!.Difficulty).NameKey;
            var set = name.Length > 0 ? Localization.Get(name) : "";
            return TextFill.Of(resumeText, set + " " + (kept.Level + 1).ToString(CultureInfo.InvariantCulture));
        }

        return own switch
        {
            { FromDraft: true } => Localization.Get(PlayKeys.ResumeDraft),
            { Puzzle: { } puzzle } => TextFill.Of(resumeText, puzzle.Name),
            { Day: { } day } => TextFill.Key(PlayKeys.ResumeDaily, LanguageDate.Format(day)),
            { Kind: BoardKind.Endless } => TextFill.Count(PlayKeys.ResumeEndless, own.Moves),
            _ => TextFill.Key(PlayKeys.ResumeCode, CodeLine.Short(own.Code)),
        };
    }

    public void OnClick()
    {
        GameManager.getInstance().playSfx("click");
        if (kept == null)
        {
            return;
        }

        if (own != null)
        {
            GameSession.Of(Runtime).ResumeWanted = true;
            own.Play(Runtime);
            return;
        }

        if (kept.Level >= new LevelSet(kept.Difficulty).Boards)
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
