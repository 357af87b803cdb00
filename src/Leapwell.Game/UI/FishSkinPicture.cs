using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.Player;

namespace Leapwell.Game.UI;

/// <summary>
/// An interface picture of the fish in the skin it wears now (one frame of one of its animation
/// states), refreshed whenever the picture is shown, so a panel shows the fish the player played with.
/// </summary>
public sealed class FishSkinPicture : Behaviour
{
    public Image? target;
    public int state = 4;
    public int frame;

    protected override void OnEnable()
    {
        Image? image = target ?? GetComponent<Image>();
        Sprite? sprite = Fish.playerFish?.GetSprite_PlayerSkin(state, frame);
        if (image == null)
        {
            return;
        }

        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }
}
