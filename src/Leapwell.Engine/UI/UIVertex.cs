using System.Numerics;

namespace Leapwell.Engine.UI;

/// <summary>A corner of an interface quad: position, texture coordinate (0,0 = lower left of the texture) and colour.</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color);
