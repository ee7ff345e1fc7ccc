namespace Jamtrail.Platform.Physics;

/// <summary>Integrates the live 2D bodies at a fixed rate, in the order they became live.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Body2D> bodies = [];

    public IReadOnlyList<Body2D> Bodies => bodies;

    internal void Add(Body2D body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void Remove(Body2D body) => bodies.Remove(body);

    internal void Step(float fixedDelta)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(fixedDelta);
        }
    }
}
