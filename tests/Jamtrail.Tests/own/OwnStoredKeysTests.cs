/*
 * Checks that counting a served board at depth 27 stores the next count where raw settings and
 * OwnStoredKeys both read it.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Own;

/// <summary>The endless counters under the names the README gives the player.</summary>
public sealed class OwnStoredKeysTests
{
    /// <summary>
    /// Null, -5 and 0 give 1, and a count already at MaxServed goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(OwnStoredKeys.MaxServed - 1, OwnStoredKeys.MaxServed)]
    [InlineData(OwnStoredKeys.MaxServed, 0)]
    public void A_served_board_counts_on_under_endlessServed_and_its_depth(int? stored, int after)
    {
        using var context = new GameTestContext();
        if (stored is { } value)
        {
            context.Settings.SetInt("endlessServed_27", value);
        }

        OwnStoredKeys.CountServed(27);

        Assert.Equal(after, context.Settings.GetInt("endlessServed_27", -1));
        Assert.Equal(after, OwnStoredKeys.Served(27));
        // The next depth still returns the -1 default, so depths are counted apart.
        Assert.Equal(-1, context.Settings.GetInt("endlessServed_28", -1));
    }
}
