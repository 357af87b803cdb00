using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>
/// A predator bird that a sky kill area sends after the fish. The template pool makes and deletes
/// the birds and hides them between tries; their chase and catch are added with the hazards.
/// </summary>
public partial class Predator : Behaviour
{
}
