using Leapwell.Engine;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.World;

/// <summary>The stage's goal area. This file holds the size the fish's swim-out reads.</summary>
public sealed partial class FinishLine : Behaviour
{
    /// <summary>The main body's drawn width (its first sprite renderer).</summary>
    public float GetWidth() => GetComponentInChildren<SpriteRenderer>(true)?.Size.X ?? 0f;

    /// <summary>The main body's drawn height.</summary>
    public float GetHeight() => GetComponentInChildren<SpriteRenderer>(true)?.Size.Y ?? 0f;
}
