using System.Numerics;

namespace Vantrel.Engine.Rendering;

/// <summary>A corner of a 2D triangle: a screen position (y up), a texture coordinate (0..1, v down) and a colour.</summary>
public readonly record struct Vertex2D(Vector2 Position, Vector2 Uv, Color Color);
