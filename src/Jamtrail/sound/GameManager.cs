using System.Diagnostics.CodeAnalysis;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The process-wide manager of sound, which also loads the saved progress once per process.
/// A plain object, created on first use. Effects and music play by name through the pool on the
/// scene object "music"; the manager only refers to the sources, which belong to that object.
/// </summary>
public class GameManager
{
    public static GameManager? instance
    {
        get => GameState.Given.Manager;
        set => GameState.Given.Manager = value;
    }

    /// <summary>Set once the saved progress has been loaded in this process.</summary>
    public static bool inited
    {
        get => GameState.Given.ManagerInited;
        set => GameState.Given.ManagerInited = value;
    }

    /// <summary>The object holding the pool, looked up once when the manager is made; may be none.</summary>
    public SceneObject? music;

    /// <summary>The first source of each effect name since the last <see cref="stopAllSFX"/>.</summary>
    public List<AudioSource> currentSFX = [];

    /// <summary>Per effect name: 1 while a source of that name is in <see cref="currentSFX"/>.</summary>
    public Dictionary<string, int> sfxdic = [];

    public AudioSource? bgMusic;

    /// <summary>The current background music's name; "" when none.</summary>
    public string musicName = "";

    /// <summary>
    /// The manager, made on the first call. Only that first call looks for the music object: a
    /// manager made before one exists stays silent for the rest of the process.
    /// </summary>
    public static GameManager getInstance()
    {
        if (instance == null)
        {
            instance = new GameManager();
            instance.music = GameState.Runtime?.Scenes.Find("music");
        }

        return instance;
    }

    /// <summary>Plays an effect once; none when muted, missing or without a music object.</summary>
    public AudioSource? playSfx(string str)
    {
        if (!IsAlive(music))
        {
            return null;
        }

        var clip = LoadClip(str);
        if (GameData.getInstance().isSfxOn != 0)
        {
            return null;
        }

        var source = music.GetComponent<musicScript>()?.PlayAudioClip(clip, false);
        if (source == null)
        {
            return null;
        }

        if (sfxdic.TryGetValue(str, out var tracked) && tracked == 1)
        {
            return source;
        }

        currentSFX.Add(source);
        sfxdic[str] = 1;
        return source;
    }

    /// <summary>
    /// Plays a clip looping. A name starting with "bg" (any letter case) becomes the background
    /// music at volume 0.1; unforced, the background music already playing is left alone.
    /// </summary>
    public void playMusic(string str, bool isforce)
    {
        if (!isforce && IsAlive(bgMusic) && musicName == str)
        {
            return;
        }

        if (!IsAlive(music))
        {
            return;
        }

        var clip = LoadClip(str);
        if (GameData.getInstance().isSoundOn != 0)
        {
            return;
        }

        if (IsAlive(bgMusic))
        {
            bgMusic.Stop();
        }

        var source = music.GetComponent<musicScript>()?.PlayAudioClip(clip, true);
        if (str.Length >= 2 && str[..2].Equals("bg", StringComparison.OrdinalIgnoreCase))
        {
            // Recorded even without a source, so the next request for it tries again.
            musicName = str;
            bgMusic = source;
            if (source != null)
            {
                source.Volume = 0.1f;
            }
        }
    }

    /// <summary>Stops the background music; its source stays on the music object for the next start.</summary>
    public void stopBGMusic()
    {
        if (IsAlive(bgMusic))
        {
            bgMusic.Stop();
            musicName = "";
        }
    }

    public void stopAllSFX()
    {
        foreach (var source in currentSFX)
        {
            if (IsAlive(source))
            {
                source.Stop();
            }
        }

        currentSFX.Clear();
        sfxdic.Clear();
    }

    /// <summary>Stops the first source on the music object playing that clip ("": the first source at all).</summary>
    public void stopMusic(string musicName)
    {
        if (!IsAlive(music))
        {
            return;
        }

        var sources = new List<AudioSource>();
        music.GetComponentsInChildren(sources);
        if (musicName == "")
        {
            if (sources.Count > 0)
            {
                sources[0].Stop();
            }

            return;
        }

        foreach (var source in sources)
        {
            if (!IsAlive(source) || source.Clip == null)
            {
                continue;
            }

            if (source.Clip.Name == musicName)
            {
                source.Stop();
                if (sfxdic.ContainsKey(musicName))
                {
                    sfxdic[musicName] = 0;
                }

                return;
            }
        }
    }

    /// <summary>The last active object with that name in any loaded scene, or none.</summary>
    public SceneObject? getObjectByName(string objname)
    {
        var all = GameState.Runtime?.Scenes.FindAll(objname);
        return all is { Count: > 0 } ? all[^1] : null;
    }

    /// <summary>Credits an earned reward of two tips and writes it out at once.</summary>
    public static void makeReward()
    {
        var data = GameData.getInstance();
        data.tipRemain += 2;
        StoredKeys.TipRemain.Write(data.tipRemain);
        if (data.main is { IsDestroyed: false } main)
        {
            main.refreshView();
        }

        Prefs.Flush();
    }

    /// <summary>The leaderboard hook; the desktop game has no leaderboard.</summary>
    public void submitGameCenter()
    {
    }

    /// <summary>The interstitial hook; the desktop game shows none.</summary>
    public void showInterestitial()
    {
    }

    private static AudioClip? LoadClip(string name) =>
        GameState.Runtime?.Resources.Load<AudioClip>(SoundClips.Folder + name);

    private static bool IsAlive([NotNullWhen(true)] SceneObject? obj) => obj is { IsDestroyed: false };

    private static bool IsAlive([NotNullWhen(true)] AudioSource? source) => source is { IsDestroyed: false };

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
        LevelProgress.Load(data);
        data.isSoundOn = StoredKeys.Sound.Read();
        data.isSfxOn = StoredKeys.Sfx.Read();
        // A balance below zero (an edited file) would show as negative and never refill, since the
        // free tip waits for exactly none; it counts as none.
        data.tipRemain = Math.Max(0, StoredKeys.TipRemain.Read());
        inited = true;
    }

    /// <summary>Sets the language the game picks on the scenes' language tables, when there are any.</summary>
    public static void initLocalize()
    {
        Singleton<Localization>.Instance?.SetLanguage(GameData.GetSystemLaguage());
    }
}
