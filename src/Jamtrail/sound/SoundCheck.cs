using System.Globalization;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Plays the game's sounds for a measurement, in the order <see cref="Effects"/> lists them, each
/// followed by <see cref="Gap"/> seconds of silence; then <see cref="Stack"/> all in one frame;
/// then the music for <see cref="MusicSeconds"/>; then quits. Each start is logged with its time.
/// </summary>
public sealed class SoundCheck : SceneComponent
{
    public const float Gap = 0.8f;
    public const float MusicSeconds = 6f;

    /// <summary>Every effect the game plays, measured one by one.</summary>
    public static readonly IReadOnlyList<string> Effects = ["click", "carslide", "carsnap", "carbump", "cardrift", "carstart", "win", "GameWon"];

    /// <summary>The loudest moment the game can make: the win chime and fanfare, the car driving off and two clicks in one frame.</summary>
    public static readonly IReadOnlyList<string> Stack = ["win", "GameWon", "cardrift", "click", "click"];

    private int step = -1;
    private float nextAt = 0.5f;
    private float elapsed;

    protected override void OnCreated()
    {
        // The pool starts the music by itself when it starts; the effects are measured alone first.
        GameManager.init();
        GameData.getInstance().isSoundOn = 1;
        GameData.getInstance().isSfxOn = 0;
    }

    protected override void OnUpdate()
    {
        elapsed += Runtime.Clock.UnscaledDeltaTime;
        if (elapsed < nextAt)
        {
            return;
        }

        step++;
        var manager = GameManager.getInstance();
        if (step < Effects.Count)
        {
            var name = Effects[step];
            Say(name);
            manager.playSfx(name);
            nextAt = elapsed + (float)(GameSession.Of(Runtime).Sounds.Synthesize(name)!.Length / (double)SoundLibrary.SampleRate) + Gap;
        }
        else if (step == Effects.Count)
        {
            Say("stack");
            foreach (var name in Stack)
            {
                manager.playSfx(name);
            }

            nextAt = elapsed + 2.3f + Gap;
        }
        else if (step == Effects.Count + 1)
        {
            Say("Bgmusic");
            GameData.getInstance().isSoundOn = 0;
            manager.playMusic("Bgmusic", false);
            nextAt = elapsed + MusicSeconds;
        }
        else
        {
            manager.stopBGMusic();
            Runtime.Services.Quit();
        }
    }

    private void Say(string what) => Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"sound check: {what} at {elapsed:0.00} s"));
}
