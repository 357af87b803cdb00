using Leapwell.Engine.Rendering;
using Leapwell.Game.Data;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    /// <summary>Paints the equipped skin over the animator's sprites.</summary>
    public Reskin? _fishAnimatorReskin;

    /// <summary>Every reset puts the saved skin on.</summary>
    partial void ApplySavedSkin() => SetReskin();

    /// <summary>Puts on the saved skin (row <c>SaveLoad.GetCurrentPlayerSkin()</c> of the reskin table).</summary>
    public void SetReskin()
    {
        if (_fishAnimatorReskin == null)
        {
            return;
        }

        // A refused table has no rows: the fish then keeps the animator's own (default skin) look.
        int index = (int)SaveLoad.GetCurrentPlayerSkin();
        D_플레이어리스킨? row = index >= 0 && index < D_플레이어리스킨.CountEntities ? D_플레이어리스킨.GetEntity(index) : null;
        _fishAnimatorReskin.SetReskin(row?.리스킨 as AnimatorReskin);
    }

    /// <summary>
    /// Keyframe <paramref name="keyframeIndex"/> of state <paramref name="index"/> of the equipped
    /// skin (0 Idle … 6 Die2); none without a skin or for an index the set does not have.
    /// </summary>
    public Sprite? GetSprite_PlayerSkin(int index, int keyframeIndex)
    {
        AnimatorReskin? asset = _fishAnimatorReskin != null ? _fishAnimatorReskin.reskinAsset : null;
        if (asset == null || index < 0 || index >= asset.states.Count)
        {
            return null;
        }

        Keyframe[] keys = asset.states[index].keyframes;
        return keyframeIndex >= 0 && keyframeIndex < keys.Length ? keys[keyframeIndex].sprite : null;
    }

    /// <summary>The equipped skin's distinct swim frames in order, for the clear panel (the blobfish's squash beat left out).</summary>
    public List<Sprite> GetSprites_PlayerSwim()
    {
        var result = new List<Sprite>();
        AnimatorReskin? asset = _fishAnimatorReskin != null ? _fishAnimatorReskin.reskinAsset : null;
        if (asset == null || asset.states.Count <= SwimStateIndex)
        {
            return result;
        }

        foreach (Keyframe key in asset.states[SwimStateIndex].keyframes)
        {
            if (key.sprite != null && !result.Contains(key.sprite) && key.sprite.Name != "Char_Blobfish_8")
            {
                result.Add(key.sprite);
            }
        }

        return result;
    }

    private const int SwimStateIndex = 4;
}
