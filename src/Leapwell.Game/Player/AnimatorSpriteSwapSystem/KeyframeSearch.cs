namespace Leapwell.Game.Player.AnimatorSpriteSwapSystem;

/// <summary>Which keyframe of a state's cycle is showing at a normalized time.</summary>
public static class KeyframeSearch
{
    /// <summary>
    /// Keyframe k shows from its own time up to the next keyframe's time (the last one up to the
    /// first one's time plus a cycle). The search starts near the previous answer, so a playing
    /// cycle usually matches on the first try. A finished non-looping state holds its last keyframe.
    /// Returns <paramref name="previous"/> when no interval contains the time (a cycle whose first
    /// keyframe starts after 0, before that keyframe).
    /// </summary>
    public static int Find<T>(T[] keyframes, float rawNormalizedTime, bool isLooping, int previous)
        where T : struct, IKeyframeTime
    {
        int n = keyframes.Length;
        if (n == 0)
        {
            return previous;
        }

        if (!isLooping && rawNormalizedTime >= 1f)
        {
            return n - 1;
        }

        float t = rawNormalizedTime - MathF.Floor(rawNormalizedTime);
        int start = previous < 0 ? 0 : (2 * previous) % n;
        for (int i = 0; i < n; i++)
        {
            int k = (start + i) % n;
            int next = (k + 1) % n;
            float from = keyframes[k].NormalizedTime;
            float to = keyframes[next].NormalizedTime + (next == 0 ? 1f : 0f);
            if (t >= from && t < to)
            {
                return k;
            }
        }

        return previous;
    }

    /// <summary>
    /// One late step of a swap component over a state's <paramref name="keyframes"/>: stores the
    /// time within the cycle in <paramref name="normalizedTime"/> and moves <paramref name="keyframeIndex"/>
    /// to the keyframe showing (the first one when the search leaves it out of range). False, with
    /// nothing changed, for a state without keyframes.
    /// </summary>
    public static bool Step<T>(T[] keyframes, bool isLooping, float rawNormalizedTime, ref float normalizedTime, ref int keyframeIndex)
        where T : struct, IKeyframeTime
    {
        if (keyframes.Length == 0)
        {
            return false;
        }

        normalizedTime = rawNormalizedTime - MathF.Floor(rawNormalizedTime);
        keyframeIndex = Find(keyframes, rawNormalizedTime, isLooping, keyframeIndex);
        if ((uint)keyframeIndex >= (uint)keyframes.Length)
        {
            keyframeIndex = 0;
        }

        return true;
    }
}
