using System.Collections;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Timing;

namespace Vantorra_Jamtrail;

/// <summary>
/// The pool of audio sources on the scene object "music": a new source per one-shot play, the
/// source already holding a looping clip reused, and the oldest one-shots thrown away when too
/// many pile up. The first music object to start keeps itself across scene loads and starts the
/// background music and answers the back key where no screen or dialog has a layer of its own.
/// </summary>
public class musicScript : SceneComponent
{
    // One wait for every trim: a routine that yields a fresh one ten times a second allocates for nothing.
    private static readonly Wait TrimEvery = Wait.Seconds(0.1f);

    /// <summary>Set by the first music object that starts; process-wide.</summary>
    public static bool loaded
    {
        get => GameState.Given.MusicLoaded;
        set => GameState.Given.MusicLoaded = value;
    }

    /// <summary>The one-shot sources this pool made, oldest first; looping ones are never listed.</summary>
    public List<AudioSource> asgroups = [];

    /// <summary>Plays a clip on this object: a new source, or for a loop the source that has it already.</summary>
    public AudioSource? PlayAudioClip(AudioClip? clip, bool isloop)
    {
        if (clip == null)
        {
            return null;
        }

        if (isloop)
        {
            var sources = new List<AudioSource>();
            Owner.GetComponentsInChildren(sources);
            foreach (var existing in sources)
            {
                if (!existing.IsDestroyed && existing.Clip != null && existing.Clip.Name == clip.Name)
                {
                    existing.Play();
                    return existing;
                }
            }
        }

        var source = Owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.MinDistance = 1f;
        source.MaxDistance = 50f;
        source.RollOff = AudioRollOff.Linear;
        source.Loop = isloop;
        source.Play();
        if (!isloop)
        {
            asgroups.Add(source);
        }

        return source;
    }

    protected override void OnStarted()
    {
        if (loaded)
        {
            return;
        }

        Runtime.Scenes.KeepAcrossLoads(Owner);
        loaded = true;
        Gate.Add(this, InputLayer.Fallback, () => true, GoBack);
        StartRoutine(recycle());

        // The music starts by itself unless the player switched it off in an earlier run; it goes
        // through the manager so that the menu's toggle stops and restarts this same source.
        GameManager.init();
        if (GameSession.Of(Runtime).Sounds.IsStillMaking("Bgmusic"))
        {
            // The first frames show without waiting for the music, which joins them once it is made.
            StartRoutine(MakeMusicAfterTheFirstFrame());
            return;
        }

        StartMusic();
    }

    private static void StartMusic()
    {
        if (GameData.getInstance().isSoundOn == 0)
        {
            GameManager.getInstance().playMusic("Bgmusic", false);
        }
    }

    /// <summary>The first frame opens the window and draws; the music is made off the frame from the next one on.</summary>
    private IEnumerator MakeMusicAfterTheFirstFrame()
    {
        yield return null;
        GameSession.Of(Runtime).Sounds.MakeAhead(Runtime.Work, this, "Bgmusic", StartMusic);
    }

    protected override void OnUpdate() => Gate.AnswerBack();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    private void GoBack()
    {
        switch (Runtime.Scenes.ActiveSceneName)
        {
            case GameScreen.SceneName:
                GameManager.getInstance().stopAllSFX();
                Runtime.Scenes.Load(GameData.getInstance().ownBoard?.ReturnScene ?? LevelMenuScene.Name);
                break;
            case LevelMenuScene.Name:
                GameManager.getInstance().stopAllSFX();
                Runtime.Scenes.Load(MainMenuScene.Name);
                break;
            case MainMenuScene.Name:
                GameManager.getInstance().stopAllSFX();
                GameManager.getInstance().playSfx("click");
                break;
        }
    }

    private IEnumerator recycle()
    {
        while (true)
        {
            yield return TrimEvery;
            if (asgroups.Count > 30)
            {
                for (var i = 0; i < 15; i++)
                {
                    var oldest = asgroups[0];
                    asgroups.RemoveAt(0);
                    if (!oldest.IsDestroyed)
                    {
                        Runtime.Destroy(oldest);
                    }
                }
            }
        }
    }
}
