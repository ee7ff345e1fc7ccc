using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Json;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// Reads one level line: the puzzle library's <see cref="LevelFormat"/> judges it, so the game, the
/// level tool and its solver take the same lines; a line it takes is decoded into pieces and the
/// board size and exit in <see cref="GameData"/>. A bad line yields one message naming the
/// difficulty, the level and the fault, so a broken level file cannot stop the game.
/// </summary>
public static class LevelDecoder
{
    /// <summary>Selects line levelIndex of a level file, parses it and checks it.</summary>
    public static bool TryParse(IReadOnlyList<string> lines, int difficulty, int levelIndex, [NotNullWhen(true)] out JsonObject? levelData, out string error)
    {
        if (levelIndex < 0 || levelIndex >= lines.Count)
        {
            levelData = null;
            error = Where(difficulty, levelIndex) + "the level file ends before line " + (levelIndex + 1);
            return false;
        }

        return TryParse(lines[levelIndex], difficulty, levelIndex, out levelData, out error);
    }

    /// <summary>Parses one level line and checks it; the difficulty and index only name it in the message.</summary>
    public static bool TryParse(string line, int difficulty, int levelIndex, [NotNullWhen(true)] out JsonObject? levelData, out string error)
    {
        levelData = null;
        try
        {
            LevelFormat.Parse(line);
        }
        catch (LevelFormatException e)
        {
            error = Where(difficulty, levelIndex) + e.Message;
            return false;
        }

        // The format took it, so it is a JSON object the game's reader reads the same way.
        levelData = (JsonObject)JsonReader.Parse(line)!;
        error = "";
        return true;
    }

    /// <summary>Parses, checks and decodes one level line.</summary>
    public static bool TryDecode(string line, int difficulty, int levelIndex, [NotNullWhen(true)] out LevelEntity? level, out string error)
    {
        if (!TryParse(line, difficulty, levelIndex, out var levelData, out error))
        {
            level = null;
            return false;
        }

        level = Decode(levelData);
        return true;
    }

    /// <summary>
    /// Decodes a level object that <see cref="TryParse(string, int, int, out JsonObject?, out string)"/>
    /// accepted: sets the board size and the exit in <see cref="GameData"/> and returns the pieces in file order.
    /// </summary>
    public static LevelEntity Decode(JsonNode levelData)
    {
        var level = new LevelEntity();
        var data = GameData.getInstance();
        data.blockSizex = JsonReader.AsInt(levelData["w"]);
        data.blockSizey = JsonReader.AsInt(levelData["h"]);
        var exit = levelData["e"];
        data.exitPos = new Vector3(JsonReader.AsFloat(exit?["x"]), JsonReader.AsFloat(exit?["y"]), 0f);
        foreach (var element in levelData["b"]!.AsArray())
        {
            level.pieces.Add(new Piece
            {
                _x = JsonReader.AsInt(element?["x"]),
                _y = JsonReader.AsInt(element?["y"]),
                _w = JsonReader.AsInt(element?["w"]),
                _h = JsonReader.AsInt(element?["h"]),
            });
        }

        return level;
    }

    private static string Where(int difficulty, int levelIndex) =>
        "difficulty " + difficulty + ", level " + (levelIndex + 1) + " (counted from 1): ";
}
