namespace Vantorra_Jamtrail;

/// <summary>
/// The process-wide manager of sound, which also loads the saved progress once per process.
/// A plain object, created on first use.
/// </summary>
public class GameManager
{
    public static GameManager? instance;

    /// <summary>Set once the saved progress has been loaded in this process.</summary>
    public static bool inited = false;

    public static GameManager getInstance()
    {
        return instance ??= new GameManager();
    }

    /// <summary>
    /// Copies the progress, the sound switches and the tip balance from the settings store into
    /// <see cref="GameData"/>. Only the first call in a process does anything: after it the record,
    /// not the store, is the working copy.
    /// </summary>
    public static void init()
    {
        if (inited)
        {
            return;
        }

        initLocalize();
        var data = GameData.getInstance();
        data.levelStates = [];
        for (var d = 0; d < GameData.totalLevel.Length; d++)
        {
            var states = new List<int>();
            for (var n = 0; n < GameData.totalLevel[d]; n++)
            {
                states.Add(StoredKeys.Blockout(d, n).Read());
            }

            data.levelStates.Add(states);
        }

        data.levelPass = [];
        for (var d = 0; d < GameData.totalLevel.Length; d++)
        {
            data.levelPass.Add(StoredKeys.LevelPassed(d).Read());
        }

        data.isSoundOn = StoredKeys.Sound.Read();
        data.isSfxOn = StoredKeys.Sfx.Read();
        data.tipRemain = StoredKeys.TipRemain.Read();
        inited = true;
    }

    /// <summary>Sets the language at start; the language tables hook in here.</summary>
    public static void initLocalize()
    {
    }
}
