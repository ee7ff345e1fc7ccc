using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// How a control answers the pointer and the keys: a little larger while hovered or focused, a
/// little smaller while held down. It changes only the control's scale, and puts back the scale it
/// found, so tints and layouts the screens set stay theirs.
/// </summary>
public sealed class ControlLook
{
    public const float HoverScale = 1.06f;
    public const float PressedScale = 0.93f;

    private readonly Dictionary<SceneObject, Vector3> restScale = [];
    private readonly List<SceneObject> gone = [];

    /// <summary>Sets each control's look; controls not named keep or get back their own scale.</summary>
    public void Apply(SceneObject? hovered, SceneObject? pressed, SceneObject? focused)
    {
        gone.Clear();
        foreach (var (obj, scale) in restScale)
        {
            if (obj != hovered && obj != pressed && obj != focused)
            {
                if (!obj.IsDestroyed)
                {
                    obj.LocalScale = scale;
                }

                gone.Add(obj);
            }
        }

        foreach (var obj in gone)
        {
            restScale.Remove(obj);
        }

        Set(focused, HoverScale);
        Set(hovered, HoverScale);
        Set(pressed, PressedScale);
    }

    /// <summary>The scale a control has when nothing acts on it.</summary>
    public Vector3 RestScaleOf(SceneObject obj) => restScale.TryGetValue(obj, out var scale) ? scale : obj.LocalScale;

    private void Set(SceneObject? obj, float factor)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (!restScale.TryGetValue(obj, out var rest))
        {
            rest = obj.LocalScale;
            restScale[obj] = rest;
        }

        obj.LocalScale = new Vector3(rest.X * factor, rest.Y * factor, rest.Z);
    }
}
