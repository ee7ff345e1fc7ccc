using System.Globalization;

namespace Vantorra_Jamtrail;

/// <summary>Where the game's store page lives and who the game is: the one place these are set.</summary>
public static class StoreLink
{
    /// <summary>The store's app-details page; the package identifier goes in its query key "id".</summary>
    public const string DetailsAddress = "https://store.vantorra.games/details";

    /// <summary>The game's package identifier.</summary>
    public const string PackageIdentifier = "games.vantorra.jamtrail";

    /// <summary>The details page of a package, its identifier escaped for the query.</summary>
    public static string DetailsFor(string packageIdentifier) =>
        string.Create(CultureInfo.InvariantCulture, $"{DetailsAddress}?id={Uri.EscapeDataString(packageIdentifier)}");
}
