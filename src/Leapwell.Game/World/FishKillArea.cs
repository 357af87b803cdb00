using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>
/// An invisible area of a stage that kills the fish. The template pool makes the areas' sprites
/// transparent (they are drawn only in the stage editor); their contact rules come with the hazards.
/// </summary>
public partial class FishKillArea : Behaviour
{
}
