using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The board of a code given on the command line. It is read before the first scene is chosen: a
/// good code starts the game on the game screen with its board, a bad one is named in one log line
/// and the game starts as it always does.
/// </summary>
public static class CodeFromCommandLine
{
    /// <summary>Characters of the given text the log line repeats; a code has at most 40.</summary>
    public const int EchoLength = 40;

    public static CodeReading Read(string code) => ShareCode.Read(code).Proven(new Solver());

    public static void Apply(GameRuntime runtime, string code, CodeReading reading)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(reading);
        if (!reading.Ok)
        {
            runtime.Log.Error("--puzzle \"" + Echo(code) + "\" is " + reading.Fault.ToString().ToLowerInvariant() + ": " + reading.Message);
            return;
        }

        GameData.getInstance().ownBoard = new OwnBoard(reading.Level!, BoardKind.Code, OwnKeys.CodeCaption, CodeLine.Short(ShareCode.Encode(reading.Level!)), MainMenuScene.Name);
    }

    /// <summary>The given text as the log repeats it: pasted text can be a whole file, and the line must stay one line.</summary>
    public static string Echo(string code) =>
        code.Length > EchoLength ? code[..EchoLength] + "…" : code;
}
