using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The developer scene "SoundCheck": plays every sound of the game through the game's own pool,
/// one after another with silence between, then the worst stack of sounds at once, then the music,
/// and quits, so the mix can be recorded from the sound output and measured.
/// </summary>
public static class SoundCheckScene
{
    public const string SceneName = "SoundCheck";

    public static void Build(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Localization.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "soundCheckRoot");
        UiKit.Create(root, "background", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight))
            .AddComponent(new Image { Color = Palette.Background, BlocksPointer = false });
        UiKit.Text(root, "hint", "sound check", Vector2.Zero, new Vector2(680, 60), UiKit.BodySize, Palette.TextDim);
        root.AddComponent<SoundCheck>();
        MusicObject.AddTo(scene);
    }
}
