using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Tweening;

/// <summary>
/// Runs every tween of a scene once per frame, after the routines: game-time tweens by the scaled
/// frame time, real-time tweens by the real frame time. Before a tween moves, its link is checked
/// (a linked object that was destroyed or, by its link behaviour, deactivated ends the tween) and a
/// destroyed target kills it. Tweens of a retired scene die with it.
/// Registered on first use with <c>scene.GetOrAddSystem&lt;TweenSystem&gt;()</c>.
/// </summary>
public sealed class TweenSystem : SceneSystem
{
    private readonly List<Tween> _tweens = new();
    private bool _updating;

    /// <summary>The system of the current scene (added when first asked for).</summary>
    public static TweenSystem Current => Scene.Current.GetOrAddSystem<TweenSystem>();

    /// <summary>Root tweens alive in this scene (nested ones are driven by their sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (!_tweens[i].IsKilled && _tweens[i].Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.System = this;
        _tweens.Add(tween);
    }

    public override void AfterRoutines()
    {
        if (_updating)
        {
            return;
        }

        _updating = true;
        try
        {
            double game = Time.FrameDeltaTime;
            double real = Time.UnscaledDeltaTime;

            // Tweens created by callbacks during this pass wait for the next frame.
            int count = _tweens.Count;
            for (int i = 0; i < count && i < _tweens.Count; i++)
            {
                Tween t = _tweens[i];
                if (t.IsKilled || t.Parent is not null)
                {
                    continue;
                }

                try
                {
                    if (!CheckLink(t))
                    {
                        continue;
                    }

                    t.Update((t.IgnoreTimeScale ? real : game) * t.TimeScale);
                }
                catch (Exception e)
                {
                    Log.Error($"A tween failed and was killed: {e}");
                    t.KillInternal(notify: false);
                }
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    /// <summary>False when the tween ended because of its link or its target.</summary>
    private static bool CheckLink(Tween t)
    {
        if (t.Target is EngineObject target && target.IsDestroyed)
        {
            t.KillInternal(notify: true);
            return false;
        }

        GameObject? link = t.Link;
        if (link is null)
        {
            return true;
        }

        if (link.IsDestroyed)
        {
            t.KillInternal(notify: true);
            return false;
        }

        if (t.LinkBehaviour == LinkBehaviour.KillOnDestroy || link.ActiveInHierarchy)
        {
            return true;
        }

        if (t.LinkBehaviour == LinkBehaviour.CompleteOnDisable)
        {
            t.Complete();
        }

        t.KillInternal(notify: true);
        return false;
    }

    /// <summary>Drops killed and nested tweens from the update list, keeping the order.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            Tween t = _tweens[read];
            if (t.IsKilled || t.Parent is not null)
            {
                continue;
            }

            _tweens[write++] = t;
        }

        if (write < _tweens.Count)
        {
            _tweens.RemoveRange(write, _tweens.Count - write);
        }
    }

    /// <summary>Kills (optionally completing) every root tween whose target or id equals <paramref name="targetOrId"/>.</summary>
    internal int Kill(object targetOrId, bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsKilled && t.Parent is null && Matches(t, targetOrId))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsKilled && t.Parent is null)
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal bool IsTweening(object targetOrId)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsKilled && t.Parent is null && t.IsPlaying && Matches(t, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Matches(Tween t, object targetOrId)
        => ReferenceEquals(t.Target, targetOrId) || (t.Id is not null && t.Id.Equals(targetOrId));

    public override void Shutdown()
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].KillInternal(notify: false);
        }

        _tweens.Clear();
    }
}
