using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The developer board "DevBoard": the board without the game screen, and the cube "testCube" that
/// builds a random level of the first difficulty when pressed and turns red when it is won.
/// </summary>
public static class DevBoardScreen
{
    public const string SceneName = "DevBoard";

    public static void Build(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "devRoot");
        UiKit.Create(root, "background", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight))
            .AddComponent(new Image { Color = Palette.Background, BlocksPointer = false });
        BoardLayout.Add(root, new Vector2(BoardLayout.CentreX, 80));

        var cube = new SceneObject("testCube");
        cube.SetParent(root);
        cube.LocalPosition = new Vector3(0, -440, 0);
        cube.AddComponent(new QuadRenderer { Size = new Vector2(120, 120), MaterialColor = Palette.Accent });
        cube.AddComponent<TestGame>();
        UiKit.Text(root, "hint", "press the cube for a random level", new Vector2(0, -540), new Vector2(680, 50), UiKit.SmallSize, Palette.TextDim);
    }
}
