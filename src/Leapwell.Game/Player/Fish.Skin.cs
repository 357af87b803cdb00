using Leapwell.Engine.Animation;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.Player;

public sealed partial class Fish
{
    private const string BlobfishSquishFrame = "Char_Blobfish_8";

    /// <summary>
    /// Frame <paramref name="keyframeIndex"/> of animation state <paramref name="index"/> of the skin
    /// the fish wears (its animator's controller lists the skin's seven states in their fixed order);
    /// none when the fish has no skin, or the state or frame does not exist.
    /// </summary>
    public Sprite? GetSprite_PlayerSkin(int index, int keyframeIndex)
    {
        AnimatorController? skin = _fishAnimator?.Controller;
        if (skin == null || index < 0 || index >= skin.States.Count)
        {
            return null;
        }

        AnimationClip? clip = skin.States[index].Clip;
        if (clip == null || keyframeIndex < 0 || keyframeIndex >= clip.SpriteKeys.Count)
        {
            return null;
        }

        return clip.SpriteKeys[keyframeIndex].Sprite;
    }

    /// <summary>
    /// The distinct frames of the swim state in keyframe order, for the clear panel's fish stream;
    /// the blobfish's squish beat is left out (it reads as a different creature when it streams by).
    /// </summary>
    public List<Sprite> GetSprites_PlayerSwim()
    {
        var result = new List<Sprite>();
        AnimatorController? skin = _fishAnimator?.Controller;
        if (skin == null || skin.States.Count <= 4)
        {
            return result;
        }

        AnimationClip? clip = skin.States[4].Clip;
        if (clip == null)
        {
            return result;
        }

        for (int i = 0; i < clip.SpriteKeys.Count; i++)
        {
            Sprite sprite = clip.SpriteKeys[i].Sprite;
            if (sprite != null && !result.Contains(sprite) && sprite.Name != BlobfishSquishFrame)
            {
                result.Add(sprite);
            }
        }

        return result;
    }
}
