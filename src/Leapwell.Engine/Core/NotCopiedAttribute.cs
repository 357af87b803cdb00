namespace Leapwell.Engine;

/// <summary>
/// Marks runtime state that <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> must not copy:
/// the copy keeps the value its own constructor gave the field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class NotCopiedAttribute : Attribute
{
}
