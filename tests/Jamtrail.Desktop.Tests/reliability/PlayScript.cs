using System.Text;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// Script text that plays the game through its real screens: the sound switches of the main
/// menu's settings panel, and wins of a board that one move solves. On the game screen the 6 × 6
/// board has cells of 100 canvas units and its lower-left cell's centre at canvas point (110, 440);
/// the target car stands at the left end of the exit row, four cells short of its winning place.
/// </summary>
public static class PlayScript
{
    /// <summary>Target car at (0, 2), exit beyond column 5 of row 2, a lorry and a vertical car out of the way.</summary>
    public const string OneMoveLevel =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":5,\"y\":3,\"w\":1,\"h\":2}]}";

    /// <summary>The start scene, the consent prompt and the main menu's fade.</summary>
    public const string ToMainMenu = "wait 3\n";

    /// <summary>Drives the target car to the exit and waits for the win panel.</summary>
    public const string WinTheBoard = """
        press 110 640
        drag 310 640
        drag 510 640
        release 510 640
        wait 2.5

        """;

    /// <summary>From the start, through the menus into easy level 1; the first step of a script that plays it.</summary>
    public const string IntoTheFirstLevel = ToMainMenu + """
        click btnStart
        wait 1.2
        click btneasy
        wait 0.6
        click confirm
        wait 1.3

        """;

    /// <summary>Through the menus into easy level 1, one winning move, the win panel.</summary>
    public const string WinTheFirstLevel = IntoTheFirstLevel + WinTheBoard + "assert-shown btnConti\n";

    /// <summary>
    /// From the main menu: flip both switches, play the next unsolved level, win it again through
    /// Retry, and come back. Retry stands on every level, so however fast a run goes it never reaches
    /// a win panel without the button it clicks (Continue is gone on the last level).
    /// </summary>
    public const string Round = """
        click btnSettings
        wait 0.4
        click ToggleMusic
        click ToggleSfx
        click btnSettingsClose
        wait 0.3
        click btnStart
        wait 1.2
        click btneasy
        wait 0.6
        click confirm
        wait 1.3

        """ + WinTheBoard + """
        click btnRetry
        wait 0.5

        """ + WinTheBoard + """
        click btnBack
        wait 0.5
        click btnMain
        wait 2.5

        """;

    public static string OneMoveLevelFile() => string.Join('\n', Enumerable.Repeat(OneMoveLevel, 60)) + "\n";

    public static string Rounds(int count)
    {
        var text = new StringBuilder(ToMainMenu);
        for (var i = 0; i < count; i++)
        {
            text.Append(Round);
        }

        return text.ToString();
    }
}
