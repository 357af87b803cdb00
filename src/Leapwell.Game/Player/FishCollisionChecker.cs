/*
 * Polls the player fish's contact phase each frame and moves a marker to the matching anchor.
 * Start hides the marker, and Update shows it once the phase differs from tempKeyId, the last
 * phase handled.
 */
using Leapwell.Engine;

namespace Leapwell.Game.Player;

/// <summary>Development overlay: a marker jumps onto the anchor of the fish's contact phase whenever it changes.</summary>
public sealed class FishCollisionChecker : Behaviour
{
    public Transform? block;
    public Transform? nullText;
    public Transform? enterText;
    public Transform? stayText;
    public Transform? exitText;
    public string tempKeyId = string.Empty;

    protected override void Start()
    {
        block?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        Fish? fish = Fish.playerFish;
        if (fish == null)
        {
            return;
        }

        string phase = fish.GetCollisionPhase();
        if (phase == tempKeyId)
        {
            return;
        }

        tempKeyId = phase;
        if (block == null)
        {
            return;
        }

        block.GameObject.SetActive(true);
        Transform? anchor = phase switch
        {
            "ENTER" => enterText,
            "STAY" => stayText,
            "EXIT" => exitText,
            _ => nullText,
        };
        // With no anchor assigned for the phase, the marker stays visible where it was last
        // placed.
        if (anchor != null)
        {
            block.Position = anchor.Position;
        }
    }
}
