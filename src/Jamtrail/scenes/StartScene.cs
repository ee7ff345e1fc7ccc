using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "Start", opened first: a quiet splash (the title car and the game's name on the
/// dusk background) under the consent prompt, which goes on to the main menu once it is settled.
/// It also brings the language tables and the music object.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        Localization.AddTo(scene);
        MusicObject.AddTo(scene);

        var root = UiKit.ScreenRoot(scene, "start");
        root.AddComponent<StartSplash>();
        var splash = UiKit.ScreenPanel(root, "splash");
        splash.AddComponent(new Image { Color = Palette.Background, BlocksPointer = false });
        UiKit.Picture(splash, "logo", ArtLibrary.Get("logo_car"), new Vector2(0, 450), new Vector2(480, 180));
        UiKit.LocalizedText(splash, "title", LocalizationKeys.MainTitle, new Vector2(0, 300), new Vector2(640, 110), UiKit.TitleSize);

        ConsentDialog.AddTo(scene);
    }
}
