using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>The main menu's daily entry: today's date and streak, and the day's board once it has been made.</summary>
public class DailyCard : SceneComponent
{
    public Label? caption;

    public Label? detail;

    private DateOnly today;

    protected override void OnStarted()
    {
        GameManager.init();
        today = DailyBoards.Today(Runtime);
        Show(DailyBoards.Board(Runtime, today));
    }

    protected override void OnUpdate()
    {
        // Checked a few times a second only: the search runs off the frame loop.
        if (Runtime.Clock.FrameCount % 10 == 0)
        {
            Show(DailyBoards.Board(Runtime, today));
        }
    }

    public void Play()
    {
        GameManager.getInstance().playSfx("click");
        if (GameData.getInstance().isLock || DailyBoards.Board(Runtime, today) is not { } level)
        {
            return;
        }

        DailyBoards.BoardFor(level, today).Play(Runtime);
    }

    private void Show(Jamtrail.Puzzle.Level? level)
    {
        // Pressable only once there is a board to play.
        if (GetComponent<Button>() is { } button)
        {
            button.Interactable = level != null;
        }

        var date = LanguageDate.Format(today);
        caption?.Text = Localization.Get(OwnKeys.Daily) + " · " + date;
        var streak = TextFill.Count(OwnKeys.Streak, DailyBoards.Streak(today));
        // Once solved, the card says so in place of the count.
        detail?.Text = level == null
            ? Localization.Get(OwnKeys.DailyWorking)
            : (OwnStoredKeys.LastSolved(today) == today.DayNumber || DailyArchive.IsSolved(today) ? Localization.Get(OwnKeys.DailySolved) : TextFill.Count(OwnKeys.Moves, level.DeclaredMoves ?? 0)) + " · " + streak;
    }
}
