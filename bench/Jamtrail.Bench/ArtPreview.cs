/*
 * Builds three SVG pages as strings and writes them to a folder. Write calls Sheet, UiScene and
 * BoardScene, which do not depend on each other; each opens its own document, paints a background,
 * appends sprites through SvgExport and closes the document. SVG measures y downwards and paints
 * in document order, so the scenes convert their upward coordinates and must add whatever lies
 * underneath first. Numbers are formatted with the invariant culture, because a decimal comma
 * would spoil the SVG attributes.
 */
using System.Globalization;
using System.Text;
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Bench;

/// <summary>
/// Writes a contact sheet of every named sprite, a made-up board with cars on it and a page of
/// the menus' pieces, as SVG into a folder, for a person to look at.
/// </summary>
public static class ArtPreview
{
    private const float Tile = 240;
    private const int Columns = 8;

    /// <summary>
    /// Creates the folder if it is missing and overwrites pages from an earlier run.
    /// </summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "sheet.svg"), Sheet());
        File.WriteAllText(Path.Combine(folder, "board.svg"), BoardScene());
        File.WriteAllText(Path.Combine(folder, "ui.svg"), UiScene());
        Console.WriteLine("art preview written to " + Path.GetFullPath(folder));
    }

    private static string Sheet()
    {
        var names = ArtLibrary.Names;
        // Rounds up so that a part-filled last row still gets its space: 17 names give (17 + 7) /
        // 8 = 3 rows.
        var rows = (names.Count + Columns - 1) / Columns;
        var width = Columns * Tile;
        var height = rows * Tile;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\">\n");
        sb.Append(CultureInfo.InvariantCulture, $"<rect width=\"100%\" height=\"100%\" fill=\"{SvgExport.Hex(Palette.Background)}\"/>\n");
        // One counter per document, passed by reference so that it carries on from sprite to
        // sprite instead of starting again at each.
        var ids = 0;
        for (var i = 0; i < names.Count; i++)
        {
            var sprite = ArtLibrary.Get(names[i]);
            var col = i % Columns;
            var row = i / Columns;
            var box = Tile - 40;
            // The smaller ratio keeps the whole sprite inside the 200 unit box without distortion,
            // and small sprites are enlarged. A 400 by 100 sprite gets min(0.5, 2) = 0.5 and is
            // drawn 200 by 50.
            var scale = Math.Min(box / sprite.Width, box / sprite.Height);
            var left = (col * Tile) + ((Tile - (sprite.Width * scale)) / 2);
            // The bottom edge that centres the sprite in its tile. For that 200 by 50 sprite in
            // row 0 it is 20 + (200 + 50) / 2 = 145, so it spans 95 to 145 around the tile's
            // middle at 120.
            var bottom = (row * Tile) + 20 + ((box + (sprite.Height * scale)) / 2);
            sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{col * Tile + 4}\" y=\"{row * Tile + 4}\" width=\"{Tile - 8}\" height=\"{Tile - 8}\" fill=\"none\" stroke=\"#ffffff\" stroke-opacity=\"0.08\"/>\n");
            SvgExport.AppendSprite(sb, sprite, left, bottom, scale, ref ids);
            // The caption's baseline is 8 above the tile's lower edge, which puts it below the
            // sprite's box.
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{col * Tile + 10}\" y=\"{row * Tile + Tile - 8}\" font-family=\"DejaVu Sans\" font-size=\"14\" fill=\"#c0c8d8\">{sprite.Name} {SvgExport.F(sprite.Width)}x{SvgExport.F(sprite.Height)}</text>\n");
        }

        sb.Append("</svg>\n");
        return sb.ToString();
    }

    private static string UiScene()
    {
        const float width = 1300;
        const float height = 760;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\">\n");
        sb.Append(CultureInfo.InvariantCulture, $"<rect width=\"100%\" height=\"100%\" fill=\"{SvgExport.Hex(Palette.Background)}\"/>\n");
        var ids = 0;

        // Places a sprite by its pivot at (x, y) of the page, y measured up from the page bottom.
        void At(Sprite s, float x, float y, float scale = 1) =>
            SvgExport.AppendSprite(sb, s, x - (s.Pivot.X * scale), height - y + (s.Pivot.Y * scale), scale, ref ids);
        // Centres the text on x, while y is its baseline, also measured up from the page bottom.
        // It uses the same height as At, so labels and sprites share coordinates.
        void Text(string text, float x, float y, float size, Rgba color) =>
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{x}\" y=\"{height - y}\" text-anchor=\"middle\" font-family=\"DejaVu Sans\" font-weight=\"bold\" font-size=\"{size}\" fill=\"{SvgExport.Hex(color)}\">{text}</text>\n");

        At(ArtLibrary.Get("decor0"), 200, 620, 0.8f);
        At(ArtLibrary.Get("logo_car"), 200, 450);
        At(ArtLibrary.Get("button_primary"), 200, 330);
        Text("Play", 200, 328, 40, Palette.AccentText);
        At(ArtLibrary.Get("button_secondary"), 200, 200);
        Text("Rate", 200, 198, 40, Palette.Text);
        var x = 60f;
        foreach (var icon in new[] { "icon_music", "icon_sound_off", "icon_home", "icon_retry" })
        {
            At(ArtLibrary.Get("button_round_secondary"), x, 70, 0.8f);
            At(ArtLibrary.Get(icon), x, 73, 0.5f);
            x += 100;
        }

        // The panel comes before the stars, level tiles and round buttons placed on it, or it
        // would cover them.
        At(ArtLibrary.Get("panel"), 980, 400);
        Text("Level complete", 980, 600, 44, Palette.Text);
        At(ArtLibrary.Get("star_full"), 880, 510);
        At(ArtLibrary.Get("star_full"), 980, 530, 1.2f);
        At(ArtLibrary.Get("star_empty"), 1080, 510);
        var states = new[] { "level_solved", "level_solved", "level_open", "level_locked", "level_locked" };
        for (var i = 0; i < states.Length; i++)
        {
            // Five tiles 130 apart run from 720 to 1240, so the middle one is at 980, in line with
            // the panel.
            var bx = 720 + (i * 130);
            At(ArtLibrary.Get(states[i]), bx, 380, 0.8f);
            // A locked level shows the lock in place of its number; the others are numbered from
            // 1.
            if (states[i] == "level_locked")
            {
                At(ArtLibrary.Get("icon_lock"), bx, 385, 0.5f);
            }
            else
            {
                Text((i + 1).ToString(CultureInfo.InvariantCulture), bx, 370, 40, Palette.Text);
            }
        }

        At(ArtLibrary.Get("button_round"), 880, 220, 0.9f);
        At(ArtLibrary.Get("icon_grid"), 880, 224, 0.5f);
        At(ArtLibrary.Get("button_round"), 980, 220, 0.9f);
        At(ArtLibrary.Get("icon_retry"), 980, 224, 0.55f);
        At(ArtLibrary.Get("button_round"), 1080, 220, 0.9f);
        At(ArtLibrary.Get("icon_back"), 1080, 224, 0.5f);
        At(ArtLibrary.Get("spinner"), 1230, 60, 0.6f);
        At(ArtLibrary.Get("icon_tip"), 1230, 700, 0.6f);
        sb.Append("</svg>\n");
        return sb.ToString();
    }

    private static string BoardScene()
    {
        var board = ArtLibrary.Get("board6x6");
        var margin = 60f;
        // The extra 100 on the right is one cell of room for the exit, which lies outside the
        // board.
        var width = board.Width + (2 * margin) + 100;
        var height = board.Height + (2 * margin);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{SvgExport.F(width)}\" height=\"{SvgExport.F(height)}\">\n");
        sb.Append(CultureInfo.InvariantCulture, $"<rect width=\"100%\" height=\"100%\" fill=\"{SvgExport.Hex(Palette.Background)}\"/>\n");
        var ids = 0;
        SvgExport.AppendSprite(sb, board, margin, height - margin, 1, ref ids);
        var originX = margin + BoardArt.Kerb;
        // The origin is the lower left corner of the cells, inside the kerb, with y still in SVG's
        // downward direction.
        var originBottom = height - margin - BoardArt.Kerb;
        // Places a sprite's lower left corner on a cell, not its pivot as in UiScene. Cells are
        // 100 wide and rows count upwards, so (1, 3) is 100 right of the origin and 300 above it.
        void At(Sprite s, int x, int y) => SvgExport.AppendSprite(sb, s, originX + (x * 100), originBottom - (y * 100), 1, ref ids);

        // Columns on the board are 0 to 5, so column 6 puts the exit just past the right edge, in
        // the same row as the car at (1, 3).
        At(ArtLibrary.Get("exit"), 6, 3);
        // The cars' cells are set by hand and nothing here checks for overlaps, so moving one
        // means checking its neighbours.
        At(CarArt.CarSprite(1, 0), 1, 3);
        At(CarArt.CarSprite(3, 0), 3, 2);
        At(CarArt.CarSprite(5, 1), 5, 1);
        At(CarArt.CarSprite(4, 0), 0, 0);
        At(CarArt.CarSprite(2, 2), 3, 0);
        At(CarArt.CarSprite(3, 4), 0, 1);
        At(CarArt.CarSprite(2, 5), 1, 5);
        At(CarArt.CarSprite(5, 6), 4, 2);
        At(CarArt.CarSprite(2, 7), 4, 5);
        At(CarArt.CarSprite(3, 3), 2, 1);
        At(CarArt.CarSprite(4, 2), 0, 4);
        sb.Append("</svg>\n");
        return sb.ToString();
    }

}
