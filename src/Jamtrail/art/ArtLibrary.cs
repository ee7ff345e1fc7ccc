/*
 * Serves sprites by name from a cache that lasts as long as the process. A lookup tries the cache
 * first, then the table of listed makers, then the pattern for board sizes, and stores what the
 * maker draws under the name asked for. The table holds functions rather than sprites, so building
 * it draws nothing. Boards found by pattern are cached like the others but don't appear in the
 * list of names.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Jamtrail.Platform.Drawing;

namespace Vantorra_Jamtrail;

/// <summary>
/// Every sprite of the game by name, each drawn once on first use and then shared. Boards of other
/// sizes than the listed one come by the name "board{W}x{H}".
/// </summary>
public static class ArtLibrary
{
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>
    /// Has to stand above Names: static initializers run in textual order, and Names reads this
    /// table's keys. It is only read once built, so lookups from several threads need no lock.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Makers = BuildMakers();

    /// <summary>All listed names, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Makers.Keys.ToArray();

    /// <summary>The sprite of a name; throws <see cref="KeyNotFoundException"/> for a name not drawn here.</summary>
    public static Sprite Get(string name) =>
        TryGet(name, out var sprite) ? sprite : throw new KeyNotFoundException($"no sprite named \"{name}\"");

    /// <summary>
    /// On false the sprite is null, whatever its type says, so check the result before using it. A
    /// name that fails is not cached.
    /// </summary>
    public static bool TryGet(string name, out Sprite sprite)
    {
        if (Cache.TryGetValue(name, out var cached))
        {
            sprite = cached;
            return true;
        }

        var make = Makers.GetValueOrDefault(name) ?? BoardMaker(name);
        if (make is null)
        {
            sprite = null!;
            return false;
        }

        // Two threads asking at once may both draw, but GetOrAdd keeps one result and hands it to
        // both, so callers share one instance.
        sprite = Cache.GetOrAdd(name, _ => Renamed(make(), name));
        return true;
    }

    /// <summary>The template sprite of a block type 1 to 5, as the board's block templates show it.</summary>
    public static Sprite Block(int type) => Get("block" + (type is >= 1 and <= 5 ? type : 2).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Makers name sprites their own way: Pill(360, 110, true) calls its sprite "pill360x110",
    /// which becomes "button_primary" here, so a cached sprite's name matches its key.
    /// </summary>
    private static Sprite Renamed(Sprite s, string name) => s.Name == name ? s : new Sprite(name, s.Width, s.Height, s.Shapes, s.Pivot);

    private static Func<Sprite>? BoardMaker(string name)
    {
        if (!name.StartsWith("board", StringComparison.Ordinal))
        {
            return null;
        }

        // "board8x7" splits into "8" and "7" and gives an 8 by 7 board. NumberStyles.None refuses
        // signs and spaces, so "board-8x7" gives null, as do "board8" and "board0x7".
        var parts = name["board".Length..].Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= 64 && h is >= 1 and <= 64)
        {
            return () => BoardArt.BoardSprite(w, h);
        }

        return null;
    }

    private static Dictionary<string, Func<Sprite>> BuildMakers()
    {
        var m = new Dictionary<string, Func<Sprite>>(StringComparer.Ordinal)
        {
            ["block1"] = () => CarArt.CarSprite(1, 0),
            ["block2"] = () => CarArt.CarSprite(2, 0),
            ["block3"] = () => CarArt.CarSprite(3, 1),
            ["block4"] = () => CarArt.CarSprite(4, 0),
            ["block5"] = () => CarArt.CarSprite(5, 3),
            ["car1"] = () => CarArt.CarSprite(1, 0),
            [CarArt.SpriteName(1, 0, safe: true)] = () => CarArt.CarSprite(1, 0, safe: true),
        };
        // Type 1 has just colour 0, listed above; the other types get each palette colour in both
        // paint sets.
        for (var type = 2; type <= 5; type++)
        {
            for (var color = 0; color < Palette.CarColors.Count; color++)
            {
                // The makers run long after the loop ends; without these copies they would all see
                // the loop variables' final values, type 6 among them.
                var (t, c) = (type, color);
                m[CarArt.SpriteName(t, c, safe: false)] = () => CarArt.CarSprite(t, c);
                m[CarArt.SpriteName(t, c, safe: true)] = () => CarArt.CarSprite(t, c, safe: true);
            }
        }

        m["board6x6"] = () => BoardArt.BoardSprite(6, 6);
        m["exit"] = BoardArt.ExitSprite;

        m["panel"] = () => PanelArt.Panel(800, 560);
        m["panel_small"] = () => PanelArt.Panel(600, 400);
        m["button_primary"] = () => ButtonArt.Pill(360, 110, true);
        m["button_secondary"] = () => ButtonArt.Pill(360, 110, false);
        m["button_round"] = () => ButtonArt.Round(110, true);
        m["button_round_secondary"] = () => ButtonArt.Round(110, false);
        foreach (var state in Enum.GetValues<LevelButtonState>())
        {
            m["level_" + state.ToString().ToLowerInvariant()] = () => ButtonArt.LevelButton(140, state);
        }

        m["icon_retry"] = IconArt.Retry;
        m["icon_home"] = IconArt.Home;
        m["icon_grid"] = IconArt.Grid;
        m["icon_menu"] = IconArt.Menu;
        m["icon_tip"] = IconArt.Tip;
        m["icon_back"] = IconArt.Back;
        m["icon_music"] = IconArt.Music;
        m["icon_music_off"] = IconArt.MusicOff;
        m["icon_sound"] = IconArt.Sound;
        m["icon_sound_off"] = IconArt.SoundOff;
        m["icon_close"] = IconArt.Close;
        m["icon_check"] = IconArt.Check;
        m["icon_lock"] = IconArt.Lock;
        m["spinner"] = IconArt.Spinner;
        m["star_full"] = () => IconArt.Star(true);
        m["star_empty"] = () => IconArt.Star(false);

        m["logo_car"] = DecorArt.LogoCar;
        for (var i = 0; i < DecorArt.PictureCount; i++)
        {
            // Copied for the same reason; uncopied, each maker would ask for picture PictureCount.
            var index = i;
            m["decor" + index.ToString(CultureInfo.InvariantCulture)] = () => DecorArt.Picture(index);
        }

        return m;
    }
}
