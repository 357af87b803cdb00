using Leapwell.Engine;

namespace Leapwell.Game.Player;

/// <summary>One entry of the effect pool: a kind and its template (or, pre-placed, the effect itself).</summary>
[CopiedData]
public sealed class EffectSet
{
    public EffectList effectType;
    public GameObject? effectObject;
}
