using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Cameras;

/// <summary>
/// An orthographic view centred on its object: it shows OrthographicSize world units above and below
/// the centre and as much sideways as the screen's aspect allows. Converts screen points (canvas
/// points, (0, 0) at the lower-left) to world points and back.
/// </summary>
public sealed class Camera2D : SceneComponent
{
    public const string MainCameraTag = "MainCamera";

    private GameRuntime? registeredIn;
    private float? orthographicSize;

    /// <summary>
    /// Half the visible height in world units; unless set, half the screen's height, so that a
    /// world unit stays one canvas point whichever canvas the host picked.
    /// </summary>
    public float OrthographicSize
    {
        get => orthographicSize ?? (Owner?.Runtime is { } runtime ? runtime.Input.ScreenSize.Y / 2 : DefaultHalfHeight);
        set => orthographicSize = value;
    }

    /// <summary>Half the visible height of a camera that is in no scene.</summary>
    public const float DefaultHalfHeight = 640f;

    public Vector2 Center => new(Owner.Position.X, Owner.Position.Y);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * ScreenSize.X / ScreenSize.Y;

    private Vector2 ScreenSize => Runtime.Input.ScreenSize;

    /// <summary>The live camera tagged "MainCamera", else the first live camera, else none.</summary>
    public static Camera2D? Main(GameRuntime runtime)
    {
        var cameras = runtime.LiveCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Owner.Tag == MainCameraTag && cameras[i].IsActiveAndEnabled)
            {
                return cameras[i];
            }
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled)
            {
                return cameras[i];
            }
        }

        return null;
    }

    public Vector2 ScreenToWorld(Vector2 screen) => Center + ((screen - (ScreenSize / 2)) * WorldPerScreenUnit);

    public Vector2 WorldToScreen(Vector2 world) => ((world - Center) / WorldPerScreenUnit) + (ScreenSize / 2);

    private float WorldPerScreenUnit => 2f * OrthographicSize / ScreenSize.Y;

    protected internal override void OnEnabled()
    {
        registeredIn = Runtime;
        registeredIn.LiveCameras.Add(this);
    }

    // Remembered, because an object taken out of its scene no longer knows its runtime.
    protected internal override void OnDisabled()
    {
        registeredIn?.LiveCameras.Remove(this);
        registeredIn = null;
    }

    protected internal override void OnCloned(SceneComponent original) => registeredIn = null;
}
