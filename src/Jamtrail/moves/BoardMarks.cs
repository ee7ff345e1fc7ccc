using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// What is drawn over the cars without being touched: a ring around one car and, if asked, a ghost
/// of it on another cell. They sit beside the car container, never in it, and take no presses.
/// </summary>
public sealed class BoardMarks
{
    private const float RingThickness = 7;
    private readonly SceneObject ring;
    private readonly SpriteRenderer ringRenderer;
    private readonly SceneObject ghost;
    private readonly SpriteRenderer ghostRenderer;
    private readonly Rgba colour;
    private readonly string name;

    public BoardMarks(SceneObject board, string name, Rgba colour)
    {
        this.name = name;
        this.colour = colour;
        var holder = new SceneObject(name);
        holder.SetParent(board);
        holder.AddComponent(new DrawLayer { Order = BoardLayout.CarLayer + 5 });
        ring = new SceneObject(name + "Ring");
        ring.SetParent(holder);
        ringRenderer = ring.AddComponent<SpriteRenderer>();
        ghost = new SceneObject(name + "Ghost");
        ghost.SetParent(holder);
        ghostRenderer = ghost.AddComponent<SpriteRenderer>();
        ghostRenderer.Color = Rgba.White.WithAlpha(0.42f);
        Hide();
    }

    /// <summary>The car the ring is around, if it shows.</summary>
    public BlockOnMouseDrag? Car { get; private set; }

    /// <summary>Rings a car; with a cell, also shows its ghost standing there.</summary>
    public void Show(BlockOnMouseDrag car, (int X, int Y)? ghostCell = null)
    {
        Car = car;
        ring.SetActive(true);
        Follow();
        if (ghostCell is { } cell && car.Owner.GetComponent<SpriteRenderer>() is { } body)
        {
            ghost.SetActive(true);
            ghostRenderer.Sprite = body.Sprite;
            ghost.LocalScale = car.Owner.LocalScale;
            ghost.Position = car.CellPosition(cell.X, cell.Y);
        }
        else
        {
            ghost.SetActive(false);
        }
    }

    public void Hide()
    {
        Car = null;
        ring.SetActive(false);
        ghost.SetActive(false);
    }

    /// <summary>Keeps the ring on its car while the car glides; hides it when the car is gone.</summary>
    public void Follow()
    {
        if (Car is not { IsDestroyed: false } car || car.Owner.IsDestroyPending || car.Owner.GetComponent<SpriteRenderer>() is not { } body)
        {
            if (Car != null)
            {
                Hide();
            }

            return;
        }

        var bounds = body.WorldBounds;
        var size = bounds.Size;
        if (ringRenderer.Sprite is not { } sprite || MathF.Abs(sprite.Width - size.X - (2 * RingThickness)) > 0.5f || MathF.Abs(sprite.Height - size.Y - (2 * RingThickness)) > 0.5f)
        {
            var spriteName = string.Create(CultureInfo.InvariantCulture, $"{name}_{size.X:0}x{size.Y:0}");
            ringRenderer.Sprite = PlayArt.Ring(spriteName, size.X, size.Y, RingThickness, colour);
        }

        var centre = bounds.Center;
        ring.Position = new Vector3(centre.X, centre.Y, car.Owner.Position.Z);
    }
}
