using Jamtrail.Desktop.Backend;

namespace Jamtrail.Desktop.Tests.Backend;

public class LeftButtonMessagesTests
{
    private const uint Down = LeftButtonMessages.LeftDown;
    private const uint Up = LeftButtonMessages.LeftUp;
    private const uint Double = LeftButtonMessages.LeftDoubleClick;
    private const uint Focus = LeftButtonMessages.KillFocus;
    private const uint MouseMove = 0x0200;
    private const uint RightDown = 0x0204;
    private const uint RightUp = 0x0205;

    // Each sequence of messages, and what each one tells the game: a press (D), a release (U) or nothing (-).
    public static TheoryData<uint[], string> Sequences => new()
    {
        { [Down, Up], "DU" },
        { [MouseMove, Down, MouseMove, MouseMove, Up, MouseMove], "-D--U-" },
        { [Down, Up, Double, Up], "DUDU" },
        { [RightDown, RightUp], "--" },
        // Focus lost while held: let go then, as GLFW lets its own state go; the late release is no second one.
        { [Down, MouseMove, Focus, MouseMove, Up], "D-U--" },
        { [Down, Focus, Down, Up], "DUDU" },
        // Focus lost with nothing held, and a release whose press went to another window: nothing.
        { [Focus, Up, Down, Up], "--DU" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Messages_become_presses_and_releases_that_alternate(uint[] sent, string told)
    {
        var messages = new LeftButtonMessages();
        var seen = string.Concat(sent.Select(messages.Read).Select(e => e switch { true => 'D', false => 'U', null => '-' }));
        Assert.Equal(told, seen);
    }
}
