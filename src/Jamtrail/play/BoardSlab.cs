using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Keeps the asphalt slab under the cars fitted to the board on screen: its cells under the cells
/// of the level, its kerb outside them, whatever the level's size.
/// </summary>
public class BoardSlab : SceneComponent
{
    private (int W, int H, float Tile) shown;

    protected override void OnUpdate()
    {
        var data = GameData.getInstance();
        var now = (data.blockSizex, data.blockSizey, data.tileWidth);
        if (now == shown || data.tileWidth <= 0 || GetComponent<Image>() is not { } image || GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        shown = now;
        if (!ArtLibrary.TryGet(string.Create(CultureInfo.InvariantCulture, $"board{now.blockSizex}x{now.blockSizey}"), out var sprite))
        {
            return;
        }

        // Sprite units are a hundred to the cell; the slab's parent is the board centre.
        var cell = data.tileWidth / (Owner.Parent?.WorldScale.X ?? 1f);
        image.Sprite = sprite;
        rect.Size = new Vector2(sprite.Width, sprite.Height) * (cell / CarArt.Cell);
    }
}
