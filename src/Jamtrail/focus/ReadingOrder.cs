using System.Numerics;

namespace Vantorra_Jamtrail;

/// <summary>
/// Sorts things on a screen as a page is read: rows from the top down, each row from left to right.
/// Things whose centres lie within the height of a row's first thing share its row, so buttons of
/// a row that differ a little in size or height stay together.
/// </summary>
public static class ReadingOrder
{
    /// <param name="place">An item's centre and height, y up.</param>
    public static void Sort<T>(List<T> items, Func<T, (Vector2 Centre, float Height)> place)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(place);
        var placed = items.Select(item => (Item: item, Place: place(item))).OrderByDescending(p => p.Place.Centre.Y).ToList();
        items.Clear();
        var row = new List<(T Item, (Vector2 Centre, float Height) Place)>();
        foreach (var p in placed)
        {
            if (row.Count > 0 && p.Place.Centre.Y < row[0].Place.Centre.Y - (row[0].Place.Height / 2))
            {
                Flush(row, items);
            }

            row.Add(p);
        }

        Flush(row, items);
    }

    private static void Flush<T>(List<(T Item, (Vector2 Centre, float Height) Place)> row, List<T> items)
    {
        items.AddRange(row.OrderBy(p => p.Place.Centre.X).Select(p => p.Item));
        row.Clear();
    }
}
