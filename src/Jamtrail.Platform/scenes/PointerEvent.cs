using System.Numerics;

namespace Jamtrail.Platform.Scenes;

/// <summary>A pointer at one moment: which pointer, and where on the screen and in the world.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 WorldPosition);
