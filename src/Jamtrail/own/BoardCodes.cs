using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>Share codes on the game's side: a level line's code, and a typed or pasted code opened as a board.</summary>
public static class BoardCodes
{
    /// <summary>The code of a level line; empty when the line is bad or its board has no code.</summary>
    public static string CodeOf(string line)
    {
        try
        {
            var level = LevelFormat.Parse(line.TrimEnd('\r'));
            return ShareCode.CanEncode(level) ? ShareCode.Encode(level) : "";
        }
        catch (LevelFormatException)
        {
            return "";
        }
    }

    /// <summary>Reads and proves a code; on failure the board is null and the message says which fault, in the player's language.</summary>
    public static OwnBoard? Open(string text, string returnScene, out string message)
    {
        var reading = ShareCode.Read(text).Proven(new Solver());
        message = reading.Fault switch
        {
            CodeFault.None => "",
            CodeFault.Mistyped => Localization.Get(OwnKeys.CodeMistyped),
            CodeFault.Unsolvable => Localization.Get(OwnKeys.CodeUnsolvable),
            CodeFault.Solved => Localization.Get(OwnKeys.BoardSolved),
            _ => Localization.Get(OwnKeys.CodeMalformed),
        };
        if (!reading.Ok)
        {
            return null;
        }

        var code = ShareCode.Encode(reading.Level!);
        return new OwnBoard(reading.Level!, BoardKind.Code, OwnKeys.CodeCaption, CodeLine.Short(code), returnScene);
    }

    /// <summary>The game screen's caption of a code's board; the whole code is on the win panel.</summary>
    public static string Caption(string code) => TextFill.Key(OwnKeys.CodeCaption, CodeLine.Short(code));
}
