namespace Vantorra_Jamtrail;

/// <summary>
/// The player's progress through the shipped levels, read one way by every screen: from the copy
/// the loader put in <see cref="GameData"/>, or, before it has run, from the store as the loader
/// would read it. A win is written to both.
/// </summary>
public static class LevelProgress
{
    /// <summary>The difficulty's unlock count: levels 0 up to it can be played.</summary>
    public static int Passed(int difficulty)
    {
        var pass = GameData.getInstance().levelPass;
        return pass != null && difficulty < pass.Count
            ? pass[difficulty]
            : Math.Clamp(StoredKeys.LevelPassed(difficulty).Read(), 0, LevelCount(difficulty));
    }

    /// <summary>The level that continue opens: the first one not unlocked past, or the last when all are open.</summary>
    public static int ContinueLevel(int difficulty) => Math.Clamp(Passed(difficulty), 0, Math.Max(0, LevelCount(difficulty) - 1));

    public static bool IsSolved(int difficulty, int level)
    {
        var states = GameData.getInstance().levelStates;
        return states == null
            ? StoredKeys.Blockout(difficulty, level).Read() == 1
            : difficulty < states.Count && level >= 0 && level < states[difficulty].Count && states[difficulty][level] == 1;
    }

    public static int SolvedCount(int difficulty)
    {
        var solved = 0;
        for (var n = 0; n < LevelCount(difficulty); n++)
        {
            solved += IsSolved(difficulty, n) ? 1 : 0;
        }

        return solved;
    }

    /// <summary>
    /// Keeps a win: the level's solved flag, and the unlock count raised to one past it when the
    /// level was the first not yet unlocked past. Nothing is kept before the loader has run.
    /// </summary>
    public static bool RecordWin(int difficulty, int level)
    {
        var data = GameData.getInstance();
        if (level >= Passed(difficulty))
        {
            StoredKeys.LevelPassed(difficulty).Write(level + 1);
            if (data.levelPass != null && difficulty < data.levelPass.Count)
            {
                data.levelPass[difficulty] = level + 1;
            }
        }

        if (data.levelStates == null)
        {
            return false;
        }

        data.levelStates[difficulty][level] = 1;
        StoredKeys.Blockout(difficulty, level).Write(1);
        return true;
    }

    private static int LevelCount(int difficulty) => difficulty >= 0 && difficulty < GameData.totalLevel.Length ? GameData.totalLevel[difficulty] : 0;
}
