using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>One filled or stroked figure of a vector sprite, in sprite units with y up.</summary>
public abstract record VectorShape(Rgba Color);

/// <summary>A rectangle from its lower-left corner, with rounded corners (radius 0: square).</summary>
public sealed record RoundedRectShape(float X, float Y, float Width, float Height, float Radius, Rgba Color) : VectorShape(Color);

/// <summary>A rounded rectangle filled with a vertical gradient, bottom colour to top colour.</summary>
public sealed record GradientRectShape(float X, float Y, float Width, float Height, float Radius, Rgba Bottom, Rgba Top) : VectorShape(Bottom);

/// <summary>The outline of a rounded rectangle.</summary>
public sealed record RectOutlineShape(float X, float Y, float Width, float Height, float Radius, float Thickness, Rgba Color) : VectorShape(Color);

public sealed record CircleShape(float CentreX, float CentreY, float Radius, Rgba Color) : VectorShape(Color);

/// <summary>An ellipse inside the given box.</summary>
public sealed record EllipseShape(float CentreX, float CentreY, float RadiusX, float RadiusY, Rgba Color) : VectorShape(Color);

/// <summary>A convex polygon, points in order.</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Rgba Color) : VectorShape(Color);

public sealed record LineShape(Vector2 From, Vector2 To, float Thickness, Rgba Color) : VectorShape(Color);
