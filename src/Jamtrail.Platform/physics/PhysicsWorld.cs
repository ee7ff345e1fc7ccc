namespace Jamtrail.Platform.Physics;

/// <summary>Integrates the 2D bodies at a fixed rate.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float fixedDelta)
    {
    }
}
