using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The win panel's celebration: a handful of paper strips in the cars' paints that drift down and
/// tumble while the panel is open, starting again each time it is shown; none when the player wants less motion.
/// </summary>
public class Confetti : SceneComponent
{
    public int count = 28;

    /// <summary>Half the width and the height of the area the strips fall through, in local units.</summary>
    public Vector2 area = new(320, 260);

    private readonly List<Strip> pieces = [];

    protected override void OnEnabled()
    {
        if (AccessOptions.ReduceMotion(Runtime))
        {
            // Nothing falls for a player who asked for less motion, not even out of sight.
            foreach (var p in pieces)
            {
                Runtime.Destroy(p.Object);
            }

            pieces.Clear();
            return;
        }

        if (pieces.Count == 0)
        {
            for (var i = 0; i < count; i++)
            {
                var strip = UiKit.Create(Owner, "confetti" + i, Vector2.Zero, new Vector2(14, 24));
                strip.AddComponent(new Image { Color = Palette.CarColor(i), BlocksPointer = false });
                pieces.Add(new Strip(strip));
            }
        }

        // A fixed sequence, so every win looks alike and tests see the same picture.
        var seed = 11u;
        foreach (var p in pieces)
        {
            p.Start = new Vector2((Next(ref seed) * 2) - 1, Next(ref seed)) * area;
            p.Fall = 110 + (Next(ref seed) * 120);
            p.Sway = 20 + (Next(ref seed) * 30);
            p.Spin = (Next(ref seed) * 360) - 180;
            p.Phase = Next(ref seed) * 6.28f;
            p.Time = 0;
            p.Place();
        }
    }

    protected override void OnUpdate()
    {
        var dt = Runtime.Clock.DeltaTime;
        foreach (var p in pieces)
        {
            p.Time += dt;
            p.Place();
            if (p.Start.Y - (p.Fall * p.Time) < -area.Y)
            {
                p.Start = p.Start with { Y = area.Y };
                p.Time = 0;
            }
        }
    }

    private static float Next(ref uint seed)
    {
        seed = (seed * 1664525u) + 1013904223u;
        return (seed >> 8) / (float)(1 << 24);
    }

    private sealed class Strip(SceneObject strip)
    {
        public Vector2 Start;
        public float Fall;
        public float Sway;
        public float Spin;
        public float Phase;
        public float Time;

        public SceneObject Object => strip;

        public void Place()
        {
            strip.LocalPosition = new Vector3(Start.X + (Sway * MathF.Sin(Phase + (Time * 2.4f))), Start.Y - (Fall * Time), 0);
            strip.LocalRotation = Phase * 57f + (Spin * Time);
        }
    }
}
