using System.Globalization;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controller of "Archive": one month of daily puzzles at a time, from the first day's month
/// to today's, each past day with the stars of its best win, today marked. A day picked waits,
/// saying so, until its board is ready, then opens as the daily does; back comes here again.
/// </summary>
public class ArchiveScreen : SceneComponent
{
    public Label? monthText;

    public Label? status;

    /// <summary>The day picked whose board is not ready yet.</summary>
    public DateOnly? Pending { get; private set; }

    /// <summary>The first of the month shown.</summary>
    public DateOnly Month { get; private set; }

    private DateOnly today;

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    protected override void OnStarted()
    {
        GameManager.init();
        today = DailyBoards.Today(Runtime);
        var kept = GameSession.Of(Runtime).ArchiveMonth ?? DailyArchive.LastMonth(today);
        Month = DailyArchive.Page(kept, 0, today);
        if (Month == DailyArchive.LastMonth(today) && Owner.FindDescendant("day" + today.Day.ToString(CultureInfo.InvariantCulture)) is { } todayCell)
        {
            // Today's puzzle is the one most often wanted: the keys and the pad start there.
            todayCell.AddComponent<MainControl>();
        }

        Gate.Add(this, InputLayer.SideScreen, () => Gate.InPlace(Runtime.Scenes.Find("all_archive")), Back);
        Show();
    }

    protected override void OnUpdate()
    {
        Gate.AnswerBack();
        if (Pending is { } day && !Runtime.Scenes.HasPendingLoads && DailyBoards.Board(Runtime, day) is { } level)
        {
            Pending = null;
            GameSession.Of(Runtime).ArchiveMonth = Month;
            DailyBoards.BoardFor(level, day, onItsDay: day == today, returnScene: ArchiveScene.Name).Play(Runtime);
        }
    }

    /// <summary>Shows the month before or after, never one before the first day's or after today's.</summary>
    public void Turn(int by)
    {
        GameManager.getInstance().playSfx("click");
        Month = DailyArchive.Page(Month, by, today);
        GameSession.Of(Runtime).ArchiveMonth = Month;
        Show();
    }

    /// <summary>Asks for the board of that day of the month shown; it opens once it is ready.</summary>
    public void Pick(int dayOfMonth)
    {
        GameManager.getInstance().playSfx("click");
        if (GameData.getInstance().isLock || Runtime.Scenes.HasPendingLoads || dayOfMonth > DateTime.DaysInMonth(Month.Year, Month.Month))
        {
            return;
        }

        var day = Month.AddDays(dayOfMonth - 1);
        if (!DailyArchive.CanPlay(day, today))
        {
            return;
        }

        Pending = day;
        Show();
    }

    public void Back()
    {
        GameManager.getInstance().playSfx("click");
        Pending = null;
        GameSession.Of(Runtime).ArchiveMonth = null;
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    private void Show()
    {
        var months = Localization.Get(LocalizationKeys.Months).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var name = months.Length == 12 ? months[Month.Month - 1] : Month.Month.ToString("00", CultureInfo.InvariantCulture);
        monthText?.Text = name + " " + Month.Year.ToString(CultureInfo.InvariantCulture);
        status?.Text = Pending is { } day ? LanguageDate.Format(day) + " · " + Localization.Get(OwnKeys.Counting) : "";
        Enable("btnMonthPrev", DailyArchive.Page(Month, -1, today) != Month);
        Enable("btnMonthNext", DailyArchive.Page(Month, 1, today) != Month);

        var weekdays = Localization.Get(OwnKeys.Weekdays).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var column = 0; column < 7; column++)
        {
            Owner.FindDescendant("weekday" + column)?.GetComponent<Label>()?.Text = weekdays.Length == 7 ? weekdays[column] : "";
        }

        // Weeks begin on Monday; the first row starts at the weekday of the first.
        var offset = ((int)Month.DayOfWeek + 6) % 7;
        var length = DateTime.DaysInMonth(Month.Year, Month.Month);
        for (var d = 1; d <= 31; d++)
        {
            if (Owner.FindDescendant("day" + d) is not { } cell)
            {
                continue;
            }

            cell.SetActive(d <= length);
            if (d <= length)
            {
                ShowDay(cell, Month.AddDays(d - 1), offset + d - 1);
            }
        }
    }

    private void ShowDay(SceneObject cell, DateOnly day, int slot)
    {
        cell.LocalPosition = new System.Numerics.Vector3(
            ((slot % 7) - 3) * ArchiveScene.CellStep,
            (2 - (slot / 7)) * ArchiveScene.CellStep,
            0);
        var isToday = day == today;
        cell.GetComponent<Image>()?.Sprite = ButtonArt.Pill(ArchiveScene.CellSize, ArchiveScene.CellSize, isToday);
        cell.FindChild("Text")?.GetComponent<Label>()?.Color = isToday ? Palette.AccentText : Palette.Text;
        if (cell.GetComponent<Button>() is { } button)
        {
            UiKit.SetEnabled(button, DailyArchive.CanPlay(day, today));
            cell.GetComponent<Image>()?.Color = Jamtrail.Platform.Drawing.Rgba.White.WithAlpha(button.Interactable ? 1f : Image.DimmedAlpha);
        }

        var stars = DailyArchive.Stars(day);
        for (var star = 0; star < 3; star++)
        {
            if (cell.FindChild("star" + star) is { } picture)
            {
                picture.SetActive(stars > 0);
                if (picture.GetComponent<Image>() is { } image)
                {
                    // Gold stars would vanish on today's gold square: there they are dark.
                    image.Sprite = IconArt.Star(star < stars);
                    image.Color = isToday && star < stars ? Palette.AccentText : Jamtrail.Platform.Drawing.Rgba.White;
                }
            }
        }
    }

    private void Enable(string name, bool on)
    {
        if (Owner.FindDescendant(name)?.GetComponent<Button>() is { } button)
        {
            UiKit.SetEnabled(button, on);
        }
    }
}
