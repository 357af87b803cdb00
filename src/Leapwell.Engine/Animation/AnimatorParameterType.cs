/*
 * Kinds of parameter that AnimatorController.AddParameter records under a parameter's name.
 */
namespace Leapwell.Engine.Animation;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
    Int,
}
