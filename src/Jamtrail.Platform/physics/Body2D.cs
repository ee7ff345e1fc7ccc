using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Physics;

/// <summary>
/// A 2D body moved by the physics world each fixed step: the forces added since the last step
/// change its velocity (v += F / m · dt), then the velocity moves its object (p += v · dt), then the
/// forces are cleared. A body of mass 0 or less is not pushed by forces.
/// </summary>
public sealed class Body2D : SceneComponent
{
    private PhysicsWorld? world;

    public float Mass { get; set; } = 1f;

    public Vector2 Velocity { get; set; }

    /// <summary>Linear damping per second: the velocity loses this fraction of itself each second.</summary>
    public float Drag { get; set; }

    /// <summary>The force gathered for the next step.</summary>
    public Vector2 Force { get; private set; }

    /// <summary>Adds a force that acts through the next fixed step.</summary>
    public void AddForce(Vector2 force) => Force += force;

    internal void Integrate(float dt)
    {
        var v = Velocity;
        if (Mass > 0)
        {
            v += Force / Mass * dt;
        }

        if (Drag > 0)
        {
            v *= Math.Max(0f, 1f - (Drag * dt));
        }

        Velocity = v;
        Force = Vector2.Zero;
        if (v != Vector2.Zero)
        {
            var p = Owner.Position;
            Owner.Position = new Vector3(p.X + (v.X * dt), p.Y + (v.Y * dt), p.Z);
        }
    }

    protected internal override void OnEnabled()
    {
        world = Runtime.Physics;
        world.Add(this);
    }

    // Remembered, because an object taken out of its scene no longer knows its runtime.
    protected internal override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
        Force = Vector2.Zero;
    }

    protected internal override void OnCloned(SceneComponent original) => world = null;
}
