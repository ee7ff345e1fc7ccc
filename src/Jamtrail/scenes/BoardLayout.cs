using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The board as scenes lay it out: the board centre, the slab drawn with its kerb outside the cells,
/// the frame "chessboard" whose rectangle is the cell area, the builder "blockout" and the container
/// template "gridContainerori" whose clones hold the cars above the slab.
/// </summary>
public static class BoardLayout
{
    /// <summary>The frame's side: a 6 × 6 board of 90-unit cells, leaving room beside it for the exit.</summary>
    public const float FrameSide = 540;

    /// <summary>
    /// The board centre's x: left of the middle, so that the board with its kerb and the exit lane
    /// beside its right edge sit centred on the canvas as one.
    /// </summary>
    public const float CentreX = -37;

    /// <summary>Cars lie above the screen they are on and below its panels.</summary>
    public const int CarLayer = UiKit.ScreenOrder + UiKit.CarOrder;

    public static SceneObject Add(SceneObject parent, Vector2 centre)
    {
        var board = UiKit.Create(parent, "boardCenter", centre, new Vector2(FrameSide, FrameSide));
        var slab = ArtLibrary.Get("board6x6");
        // Sized to the frame's cells before any level is built: the slab at the sprite's own size
        // overhung its screen, and a game screen waiting beside the menu showed its kerb at the edge.
        var slabImage = UiKit.Picture(board, "boardSlab", slab, Vector2.Zero, new Vector2(slab.Width, slab.Height) * (FrameSide / 6 / CarArt.Cell));
        slabImage.Owner.AddComponent<BoardSlab>();
        UiKit.Create(board, "chessboard", Vector2.Zero, new Vector2(FrameSide, FrameSide))
            .AddComponent(new Image { Color = Rgba.Clear, BlocksPointer = false });
        var builder = new SceneObject("blockout");
        builder.SetParent(board);
        builder.AddComponent<blockout>();
        var container = new SceneObject("gridContainerori");
        container.SetParent(board);
        container.AddComponent(new DrawLayer { Order = CarLayer });
        return board;
    }
}
