using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Physics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Pushes its object's 2D body away from where a finger goes down, harder the closer it lands and
/// not at all beyond <see cref="Radius"/>. The touch point is taken 10 units in front of the main
/// camera, so a camera at z = -10 finds points in the plane z = 0.
/// </summary>
public class Explosion : SceneComponent
{
    /// <summary>Strength; the force applied is 100 times this.</summary>
    public float Power;

    /// <summary>Reach of the push, in world units.</summary>
    public float Radius;

    /// <summary>Depth in front of the camera at which a touch becomes a world point.</summary>
    public const float TouchDepth = 10;

    /// <summary>
    /// Adds to the body a force of <paramref name="expForce"/> pointing from the point to the body,
    /// falling off linearly to nothing at <paramref name="expRadius"/>; none on the point itself.
    /// </summary>
    public static void AddExplosionForce(Body2D body, float expForce, Vector3 expPosition, float expRadius)
    {
        var d = body.Owner.Position - expPosition;
        var dist = d.Length();
        var wearoff = 1 - (dist / expRadius);
        // Also catches a radius of 0 or less, and the NaN of 0 / 0.
        if (!(wearoff > 0))
        {
            wearoff = 0;
        }

        var direction = dist > 0.00001f ? new Vector2(d.X / dist, d.Y / dist) : Vector2.Zero;
        body.AddForce(new Vector2(direction.X * expForce * wearoff, direction.Y * expForce * wearoff));
    }

    protected override void OnFixedUpdate()
    {
        var touches = Runtime.Input.Touches;
        if (touches.Count == 0 || touches[0].Phase != TouchPhase.Began)
        {
            return;
        }

        var camera = Camera2D.Main(Runtime);
        var body = GetComponent<Body2D>();
        if (camera == null || body == null)
        {
            return;
        }

        var world = camera.ScreenToWorld(touches[0].Position);
        var point = new Vector3(world, camera.Owner.Position.Z + TouchDepth);
        AddExplosionForce(body, Power * 100, point, Radius);
    }
}
