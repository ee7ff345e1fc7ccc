using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>The win panel's line: the fewest possible only when the best count is known.</summary>
public sealed class WinSummaryTests
{
    [Theory]
    [InlineData(5, 3, "Solved in 5 moves · fewest possible 3")]
    [InlineData(1, 1, "Solved in 1 move · fewest possible 1")]
    [InlineData(5, null, "Solved in 5 moves")]
    [InlineData(1, null, "Solved in 1 move")]
    public void The_summary_names_the_fewest_possible_only_when_it_is_known(int moves, int? par, string expected)
    {
        using var game = new GameHost();
        game.Open(MainMenuScene.Name);
        game.Frames(1);

        Assert.Equal(expected, new WinOutcome(moves, par, HintUsed: false).Summary());
    }
}
