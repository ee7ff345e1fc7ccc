using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Json;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// Reads one level line: checks it and, once it is sound, decodes it into pieces and the board
/// size and exit in <see cref="GameData"/>. A bad line yields one message naming the difficulty,
/// the level and the fault, so a broken level file cannot stop the game. The limits of a line are the
/// puzzle library's, so the level tool and its solver take every line the game takes.
/// </summary>
public static class LevelDecoder
{
    public const int MinBoardSide = LevelLimits.MinSide;

    public const int MaxBoardSide = LevelLimits.MaxSide;

    private static readonly string[] SizeKeys = ["w", "h"];
    private static readonly string[] ExitKeys = ["x", "y"];
    private static readonly string[] PieceKeys = ["x", "y", "w", "h"];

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
        var problem = Parse(line, out var parsed) ?? Check(parsed!);
        if (problem != null)
        {
            error = Where(difficulty, levelIndex) + problem;
            return false;
        }

        levelData = parsed!;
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

    private static string? Parse(string line, out JsonObject? parsed)
    {
        parsed = null;
        if (string.IsNullOrWhiteSpace(line))
        {
            return "the line is empty";
        }

        if (!JsonReader.TryParse(line, out var node, out var error))
        {
            return "the line is not valid JSON (" + error + ")";
        }

        if (node is not JsonObject obj)
        {
            return "the line is not a JSON object";
        }

        parsed = obj;
        return null;
    }

    private static string? Check(JsonObject level)
    {
        var size = new int[2];
        var problem = ReadInts(level, "", SizeKeys, size)
            ?? CheckSide("width", "w", size[0])
            ?? CheckSide("height", "h", size[1])
            ?? CheckExit(level, size[0], size[1]);
        if (problem != null)
        {
            return problem;
        }

        if (!level.TryGetPropertyValue("b", out var pieces))
        {
            return "key \"b\" is missing";
        }

        if (pieces is not JsonArray array)
        {
            return "\"b\" must be an array of pieces";
        }

        if (array.Count > LevelLimits.MaxPieces)
        {
            return "\"b\" holds " + array.Count + " pieces; a board holds at most " + LevelLimits.MaxPieces;
        }

        // Which piece covers each cell, counted from 1, so an overlap can name both pieces.
        var owner = new int[size[0], size[1]];
        for (var i = 0; i < array.Count; i++)
        {
            problem = CheckPiece(array[i], i, owner);
            if (problem != null)
            {
                return problem;
            }
        }

        return null;
    }

    private static string? CheckSide(string side, string key, int cells) =>
        cells is < MinBoardSide or > MaxBoardSide
            ? "board " + side + " \"" + key + "\" is " + cells + "; it must be " + MinBoardSide + " to " + MaxBoardSide
            : null;

    private static string? CheckExit(JsonObject level, int width, int height)
    {
        if (!level.TryGetPropertyValue("e", out var exit))
        {
            return "key \"e\" is missing";
        }

        if (exit is not JsonObject exitObject)
        {
            return "the exit \"e\" must be an object with \"x\" and \"y\"";
        }

        var cell = new int[2];
        var problem = ReadInts(exitObject, "exit ", ExitKeys, cell);
        if (problem == null && !LevelLimits.ExitFits(width, height, cell[0], cell[1]))
        {
            problem = "the exit (" + cell[0] + ", " + cell[1] + ") lies neither on the " + width + " x " + height + " board nor beside it";
        }

        return problem;
    }

    private static string? CheckPiece(JsonNode? node, int index, int[,] owner)
    {
        var name = "piece " + (index + 1);
        if (node is not JsonObject obj)
        {
            return name + " is not a JSON object";
        }

        var values = new int[4];
        var problem = ReadInts(obj, name + ": ", PieceKeys, values);
        if (problem != null)
        {
            return problem;
        }

        int x = values[0], y = values[1], w = values[2], h = values[3];

        var type = BlockType.Of(new Piece { _x = x, _y = y, _w = w, _h = h }, index);
        var across = BlockType.CellsAcross(type);
        var high = BlockType.CellsHigh(type);
        int width = owner.GetLength(0), height = owner.GetLength(1);
        var described = name + " (" + w + " x " + h + ", type " + type + ", at x " + x + ", y " + y + ")";
        if (x < 0 || y < 0 || x > width - across || y > height - high)
        {
            return described + " lies outside the " + width + " x " + height + " board";
        }

        for (var cx = x; cx < x + across; cx++)
        {
            for (var cy = y; cy < y + high; cy++)
            {
                if (owner[cx, cy] != 0)
                {
                    return described + " overlaps piece " + owner[cx, cy] + " at cell (" + cx + ", " + cy + ")";
                }

                owner[cx, cy] = index + 1;
            }
        }

        return null;
    }

    /// <summary>Reads whole numbers under the keys into values, in order; the first fault is the answer.</summary>
    private static string? ReadInts(JsonObject obj, string prefix, string[] keys, int[] values)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (!obj.TryGetPropertyValue(keys[i], out var node))
            {
                return prefix + "key \"" + keys[i] + "\" is missing";
            }

            if (!JsonReader.TryGetInt(node, out values[i], out var error))
            {
                return prefix + "\"" + keys[i] + "\": " + error;
            }
        }

        return null;
    }
}
