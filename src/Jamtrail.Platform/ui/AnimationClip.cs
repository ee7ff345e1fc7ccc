using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Ui;

/// <summary>
/// A short animation of an object or its named descendants: keyframes of local position, local
/// scale, alpha and visibility, linear between keys and held before the first and after the last.
/// Alpha and visibility act through an alpha group on the target, made when first needed.
/// Only the properties a clip has keys for are touched, so a clip without position keys leaves
/// slides alone.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Track> tracks = [];

    public AnimationClip(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    public float Duration { get; }

    /// <summary>A key of the target's local position; target: a descendant's name, or none for the animated object.</summary>
    public AnimationClip Position(float time, Vector3 localPosition, string? target = null) => Key(TrackKind.Position, target, time, localPosition);

    public AnimationClip Scale(float time, Vector3 localScale, string? target = null) => Key(TrackKind.Scale, target, time, localScale);

    public AnimationClip Alpha(float time, float alpha, string? target = null) => Key(TrackKind.Alpha, target, time, new Vector3(alpha, 0, 0));

    /// <summary>A visibility key; visibility steps at its keys instead of blending.</summary>
    public AnimationClip Visible(float time, bool visible, string? target = null) => Key(TrackKind.Visible, target, time, new Vector3(visible ? 1 : 0, 0, 0));

    internal void Apply(SceneObject root, float time, bool fadesOnly = false)
    {
        foreach (var track in tracks)
        {
            if (fadesOnly && track.Kind is TrackKind.Position or TrackKind.Scale)
            {
                continue;
            }

            var target = track.Target == null ? root : root.FindDescendant(track.Target);
            if (target == null)
            {
                continue;
            }

            var value = track.Sample(time);
            switch (track.Kind)
            {
                case TrackKind.Position:
                    target.LocalPosition = value;
                    break;
                case TrackKind.Scale:
                    target.LocalScale = value;
                    break;
                case TrackKind.Alpha:
                    GroupOf(target).Alpha = value.X;
                    break;
                case TrackKind.Visible:
                    GroupOf(target).Visible = value.X > 0.5f;
                    break;
            }
        }
    }

    private static AlphaGroup GroupOf(SceneObject obj) => obj.GetComponent<AlphaGroup>() ?? obj.AddComponent<AlphaGroup>();

    private AnimationClip Key(TrackKind kind, string? target, float time, Vector3 value)
    {
        var track = tracks.Find(t => t.Kind == kind && t.Target == target);
        if (track == null)
        {
            track = new Track(kind, target);
            tracks.Add(track);
        }

        track.Add(time, value);
        return this;
    }

    private enum TrackKind
    {
        Position,
        Scale,
        Alpha,
        Visible,
    }

    private sealed class Track(TrackKind kind, string? target)
    {
        private readonly List<(float Time, Vector3 Value)> keys = [];

        public TrackKind Kind { get; } = kind;

        public string? Target { get; } = target;

        public void Add(float time, Vector3 value)
        {
            var i = keys.FindIndex(k => k.Time > time);
            keys.Insert(i < 0 ? keys.Count : i, (time, value));
        }

        public Vector3 Sample(float time)
        {
            if (time <= keys[0].Time)
            {
                return keys[0].Value;
            }

            for (var i = 1; i < keys.Count; i++)
            {
                var (t1, v1) = keys[i];
                if (time < t1)
                {
                    var (t0, v0) = keys[i - 1];
                    if (Kind == TrackKind.Visible)
                    {
                        return v0;
                    }

                    return Vector3.Lerp(v0, v1, (time - t0) / (t1 - t0));
                }
            }

            return keys[^1].Value;
        }
    }
}
