using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Carries a board that changes place and size with the layout: the cars ride along as its
/// children, but the game keeps some of its board in world points (the grid's origin and cell,
/// where a held car was taken, where a glide goes), and those are mapped over here.
/// </summary>
public sealed class BoardFollow : SceneComponent, ILayoutFollower
{
    private Vector3 wasAt;
    private float wasScale;

    public void BeforeLayout()
    {
        wasAt = Owner.Position;
        wasScale = Owner.WorldScale.X;
    }

    public void AfterLayout(Vector2 canvas)
    {
        var now = Owner.Position;
        var scale = Owner.WorldScale.X;
        if (now == wasAt && scale == wasScale)
        {
            return;
        }

        var k = wasScale != 0 ? scale / wasScale : 1;
        var from = wasAt;
        Vector3 Map(Vector3 p) => new(now.X + ((p.X - from.X) * k), now.Y + ((p.Y - from.Y) * k), p.Z);

        // The game's board data belongs to the board it was measured on.
        var data = GameData.getInstance();
        if (Vector2.Distance(new Vector2(data.cameraOffset.X, data.cameraOffset.Y), new Vector2(from.X, from.Y)) < 0.5f)
        {
            data.cameraOffset = Map(data.cameraOffset);
            data.startPos = Map(data.startPos);
            data.tileWidth *= k;
        }

        var cars = new List<BlockOnMouseDrag>();
        Owner.GetComponentsInChildren(cars);
        foreach (var car in cars)
        {
            var start = Map(new Vector3(car.startX, car.startY, 0));
            (car.startX, car.startY) = (start.X, start.Y);
            car.offset *= k;
            car.Owner.Runtime?.Tweens.Remap(car.Owner, Map);
            car.GetComponent<CarSounds>()?.Follow(Map);
        }
    }
}
