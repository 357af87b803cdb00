namespace Leapwell.Engine;

/// <summary>
/// Marks a plain data class whose instances held in component fields belong to that component:
/// a copied component gets its own deep copy (fields copied by the same rules as components).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CopiedDataAttribute : Attribute
{
}
