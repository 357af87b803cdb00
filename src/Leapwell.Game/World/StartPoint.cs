using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Game.Audio;

namespace Leapwell.Game.World;

/// <summary>
/// Where the fish enters the stage. Its arrival animation (the truck shrinking and fading) is left
/// pending in <see cref="ActionCallback"/> when the stage is built and played once by the first
/// countdown of the try, so a revive countdown does not replay it.
/// </summary>
public sealed class StartPoint : Behaviour
{
#pragma warning disable CA2211, IDE1006 // Public static slots are the names the other systems use.
    /// <summary>The fish's entry position of the last built stage (the camera is placed from it).</summary>
    public static Vector3 LastedPlayerPos;

    /// <summary>The arrival animation of a freshly built stage, run and cleared by its first countdown.</summary>
    public static Action? ActionCallback;

    /// <summary>The running arrival animation.</summary>
    public static Sequence? actionSequence;
#pragma warning restore CA2211, IDE1006

    private const float EndScale = 0.2f;
    private const float ShrinkDuration = 1f;
    private const float FadeDelay = 0.5f;
    private const float FadeDuration = 0.5f;

    /// <summary>The arrival sprite.</summary>
    public SpriteRenderer? truck;

    /// <summary>The truck's uniform scale before the animation.</summary>
    public float startScale = 2f;

    private Action? _arrival;

    protected override void Awake()
    {
        if (truck != null)
        {
            truck.Transform.LocalScale = new Vector3(startScale);
        }

        _arrival ??= PlayArrival;
        ActionCallback = _arrival;
    }

    private void PlayArrival()
    {
        // A start point of a stage that was torn down before its countdown has nothing to animate.
        if (this == null)
        {
            return;
        }

        if (actionSequence != null && actionSequence.IsPlaying)
        {
            actionSequence.Kill();
        }

        Sequence sequence = Tween.Sequence().SetAutoKill(false);
        if (truck != null)
        {
            truck.Transform.LocalScale = new Vector3(startScale);
            sequence.Append(truck.Transform.Scale(EndScale, ShrinkDuration));
            sequence.Insert(FadeDelay, Tween.To(truck, static o => ((SpriteRenderer)o).Color.A, static (o, v) =>
            {
                var r = (SpriteRenderer)o;
                r.Color = r.Color.WithAlpha(v);
            }, 0f, FadeDuration));
        }
        else
        {
            sequence.AppendInterval(ShrinkDuration);
        }

        sequence.SetLink(GameObject, LinkBehaviour.KillOnDestroy);
        sequence.OnComplete(static () => ActionCallback = null);
        actionSequence = sequence;
        SoundManager.instance.Play_UISFX(UISFX_Enum.게임시작시Ready사운드);
    }
}
