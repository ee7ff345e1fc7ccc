/*
 * Checks when the first-move guide appears and that it stays away once it has been used. The first
 * test runs two rigs one after the other on the same data folder, so the second starts with the
 * settings the first left behind. xUnit makes a new instance for each test, which gives each its
 * own folder, deleted in Dispose after the rigs are closed.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class FirstGuideTests : IDisposable
{
    private const int Example = LevelFixture.WorkedExampleLine;
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-guide-");

    [Fact]
    public void The_guide_shows_on_the_first_board_and_goes_for_good_at_the_first_move()
    {
        // The block closes the first rig before the second one opens on the same folder.
        using (var rig = new GameScreenRig(Example, dataDirectory: data.FullName))
        {
            var guide = rig.Game.Get<FirstGuide>("boardCenter");
            // The hint search answers in a later frame, and the hand follows the best first move,
            // so the count has to be known before the hand is looked at.
            rig.WaitForBestCount();
            rig.Game.Seconds(0.9f);
            Assert.True(guide.IsShowing);
            Assert.True(guide.HandIsShowing);
            Assert.Equal("Slide the cars so the red car can drive out", rig.Game.Get<Jamtrail.Platform.Ui.Label>("guideGoal").Text);

            // The hand is on its way across the car of the best first move: the vertical car, downwards.
            var hand = rig.Game.Get("guideHand").Position;
            var car = Board.CentreOf(rig.Board.Car(1));
            Assert.Equal(car.X, hand.X, 1f);
            Assert.True(hand.Y < car.Y - 1, "the hand drags the car that must move, the way it must go");

            rig.Board.Slide(rig.Board.Car(1), 0, -2);
            Assert.False(guide.IsShowing);
            Assert.False(guide.HandIsShowing);

            // Not after a retry, when the count is back at 0.
            rig.Game.Click("btnRestart");
            rig.Game.Frames(3);
            Assert.Equal(0, rig.History.Moves);
            Assert.False(guide.IsShowing);
        }

        using var again = new GameScreenRig(Example, dataDirectory: data.FullName);
        again.Game.Seconds(1);
        Assert.False(again.Game.Get<FirstGuide>("boardCenter").IsShowing);
        Assert.Null(again.Game.Find("guideHand"));
    }

    [Fact]
    public void A_player_who_has_solved_levels_never_sees_the_guide()
    {
        // No data folder is passed, so the settings are fresh and the stored progress of 2 is what
        // keeps the guide away.
        using var rig = new GameScreenRig(Example, game => game.Runtime.Settings.SetInt("levelPassed0", 2));
        rig.WaitForBestCount();
        rig.Game.Seconds(1);
        Assert.False(rig.Game.Get<FirstGuide>("boardCenter").IsShowing);
    }

    public void Dispose() => data.Delete(recursive: true);
}
