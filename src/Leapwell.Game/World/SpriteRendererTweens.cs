/*
 * Adds an alpha fade to sprite renderers by handing the tween a getter and a setter; the renderer
 * travels as the tween's target, so the static lambdas capture nothing.
 */
using Leapwell.Engine.Rendering;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.Tweening.Plugins;

namespace Leapwell.Game.World;

/// <summary>Tween shortcuts for sprite renderers.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Fades the renderer's colour alpha.</summary>
    public static Tweener<float, FloatPlugin> Fade(this SpriteRenderer renderer, float alpha, float duration)
        => Tween.To(
            renderer,
            static o => ((SpriteRenderer)o).Color.A,
            static (o, v) =>
            {
                // Only alpha changes; red, green and blue are re-read at each step.
                var r = (SpriteRenderer)o;
                r.Color = r.Color.WithAlpha(v);
            },
            alpha,
            duration);
}
