namespace Leapwell.Engine.Physics2D;

/// <summary>What a contact callback receives.</summary>
public sealed class Collision2D
{
}
