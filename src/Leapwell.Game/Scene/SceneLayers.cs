using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// The scene's sorting layers (back to front) and physics layers. The fish has a layer of its own
/// so the landing probes, which look at "Default", never find it.
/// </summary>
public static class SceneLayers
{
    public const string Sky = "Sky";
    public const string Backdrop = "Backdrop";
    public const string Shadow = "Shadow";
    public const string Stage = "Default";
    public const string Props = "Props";
    public const string Player = "Player";
    public const string Effects = "Effects";
    public const string Front = "Front";

    /// <summary>Trigger areas that only the fish should touch (kill areas, krill, the goal).</summary>
    public const string TriggerLayerName = "StageTrigger";
    public const int TriggerLayer = 9;

    public static void Define()
    {
        SortingLayer.Define(Sky, Backdrop, Shadow, Stage, Props, Player, Effects, Front);
        if (LayerMask.NameToLayer(FishRig.PlayerLayerName) < 0)
        {
            LayerMask.Define(FishRig.PlayerLayer, FishRig.PlayerLayerName);
        }

        if (LayerMask.NameToLayer(TriggerLayerName) < 0)
        {
            LayerMask.Define(TriggerLayer, TriggerLayerName);
        }
    }
}
