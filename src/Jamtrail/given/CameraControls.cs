using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Lets a finger drag the camera it sits on across a map, the view following the finger, and keeps
/// the view inside the map. Being tagged "MainCamera", its camera is the one touches are read with.
/// </summary>
public class CameraControls : SceneComponent
{
    public float dragSpeed = 10;

    /// <summary>Lower-left corner of the allowed area.</summary>
    public Vector2 sizeX = new(-15, -10);

    /// <summary>Upper-right corner of the allowed area.</summary>
    public Vector2 sizeY = new(15, 10);

    public DragAxes dragAxes = DragAxes.XY;

    /// <summary>The map box; its size, as set with the scene, is the map size.</summary>
    public Bounds2 bounds;

    /// <summary>Where the camera starts, unless zero.</summary>
    public Vector3 defaultPosition;

    public Vector3 touchPos;
    public Vector3 moveDir;
    public float mapX;
    public float mapY;
    public float vertExtent;
    public float horzExtent;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    protected override void OnCreated() => Owner.Tag = Camera2D.MainCameraTag;

    protected override void OnStarted()
    {
        if (defaultPosition.LengthSquared() >= 1e-10f)
        {
            Owner.Position = new Vector3(defaultPosition.X, defaultPosition.Y, Owner.Position.Z);
        }

        mapX = bounds.Size.X;
        mapY = bounds.Size.Y;
        bounds = new Bounds2(Vector2.Min(sizeX, sizeY), Vector2.Max(sizeX, sizeY));

        vertExtent = Camera2D.Main(Runtime)?.OrthographicSize ?? 0;
        var screen = Runtime.Input.ScreenSize;
        horzExtent = vertExtent * screen.X / screen.Y;

        // The size comes from the box as set with the scene, the centre from the corners.
        var c = bounds.Center;
        minX = c.X - (mapX / 2) + horzExtent;
        maxX = c.X + (mapX / 2) - horzExtent;
        minY = c.Y - (mapY / 2) + vertExtent;
        maxY = c.Y + (mapY / 2) - vertExtent;
    }

    protected override void OnUpdate()
    {
        var touches = Runtime.Input.Touches;
        if (touches.Count > 0 && touches[0].Phase == TouchPhase.Moved)
        {
            var delta = touches[0].DeltaPosition;
            touchPos = new Vector3(delta, 0);
            moveDir = dragAxes switch
            {
                DragAxes.X => new Vector3(delta.X, 0, 0),
                DragAxes.y => new Vector3(0, delta.Y, 0),
                _ => new Vector3(delta.X, delta.Y, 0),
            };
            Owner.Position -= moveDir * dragSpeed * Runtime.Clock.DeltaTime;
        }

        var p = Owner.Position;
        Owner.Position = new Vector3(Clamp(p.X, minX, maxX), Clamp(p.Y, minY, maxY), p.Z);
    }

    // A map narrower than the view has its limits crossed; clamping to one and then the other
    // would throw the camera from side to side every frame, so it rests midway, on the map's centre.
    private static float Clamp(float value, float min, float max) =>
        min > max ? (min + max) / 2 : value < min ? min : value > max ? max : value;
}
