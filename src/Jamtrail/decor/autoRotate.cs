using Jamtrail.Platform.Scenes;

/// <summary>
/// Turns its object a fixed angle every frame, as a spinner does. The turn is counted in frames,
/// not seconds, so a slower frame rate spins slower; the default turns clockwise.
/// </summary>
public class autoRotate : SceneComponent
{
    /// <summary>Degrees per frame; positive turns counter-clockwise.</summary>
    public float speed = -2;

    protected override void OnUpdate() => Owner.Rotate(speed);
}
