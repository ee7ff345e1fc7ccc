using System.Numerics;

namespace Vantorra_Jamtrail;

/// <summary>
/// The one record of game state that every screen shares: current difficulty and level, the
/// progress and settings copied from the settings store, the tip balance, the per-level flags and
/// the geometry of the board on screen. Created on first use and kept for the whole process.
/// </summary>
public class GameData
{
    public static GameData? instance
    {
        get => GameState.Given.Data;
        set => GameState.Given.Data = value;
    }

    /// <summary>0 at the start of a process.</summary>
    public static int difficulty
    {
        get => GameState.Given.Difficulty;
        set => GameState.Given.Difficulty = value;
    }

    /// <summary>Five times 60 at the start of a process.</summary>
    public static int[] totalLevel
    {
        get => GameState.Given.TotalLevel;
        set => GameState.Given.TotalLevel = value;
    }

    /// <summary>Named by the game's design, never assigned and read by nothing: continue takes its level from <see cref="LevelProgress"/>.</summary>
    public int levelPassed = 0;

    public int cLevel = 0;

    /// <summary>Music mute flag: 0 plays, anything else silences (the sense runs against the name).</summary>
    public int isSoundOn = 0;

    /// <summary>Effects mute flag, same sense as <see cref="isSoundOn"/>.</summary>
    public int isSfxOn = 0;

    public int tipRemain = 0;

    /// <summary>The game screen controller; set when it starts, never cleared, so it may be stale.</summary>
    public MainScript? main;

    /// <summary>Per difficulty, per level index: 1 when solved. None until the loader runs.</summary>
    public List<List<int>>? levelStates;

    /// <summary>Per difficulty: the highest unlocked level index. None until the loader runs.</summary>
    public List<int>? levelPass;

    /// <summary>The board of a code, the editor, the day or endless play, when one is on the game screen instead of a shipped level.</summary>
    public OwnBoard? ownBoard;

    public bool isWin = false;

    public bool isOver = false;

    /// <summary>The game-wide input lock while panels, slides or the exit run are in progress.</summary>
    public bool isLock = false;

    /// <summary>Reference time of the free-tip refill, decimal seconds as text; mirrors "tipStart".</summary>
    public string tickStartTime = "0";

    public int blockSizex = 6;

    public int blockSizey = 6;

    public float tileWidth = 0f;

    /// <summary>World position of a block anchored in cell (0, 0).</summary>
    public Vector3 startPos = Vector3.Zero;

    /// <summary>The exit in cell coordinates (x, y, 0).</summary>
    public Vector3 exitPos = Vector3.Zero;

    /// <summary>World position of the board's centre.</summary>
    public Vector3 cameraOffset = Vector3.Zero;

    public static GameData getInstance()
    {
        return instance ??= new GameData();
    }

    /// <summary>Every device gets the first language.</summary>
    public static int GetSystemLaguage()
    {
        return 0;
    }

    /// <summary>Clears the per-level flags and reloads the tip refill reference from the store.</summary>
    public void resetData()
    {
        isWin = false;
        isOver = false;
        isLock = false;
        tickStartTime = StoredKeys.TipStart.Read();
    }
}
