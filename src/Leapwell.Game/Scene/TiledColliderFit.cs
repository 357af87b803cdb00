using Leapwell.Engine;
using Leapwell.Engine.Physics2D;
using Leapwell.Engine.Rendering;

namespace Leapwell.Game.SceneSetup;

/// <summary>
/// Makes a tiled object's box collider as large as its drawn sprite. The stage builder sizes a
/// tiled template by its drawn size only, before it activates the copy; this runs first among the
/// copy's creation hooks (it is the first component of every tiled template), so the block's own
/// set-up already sees the fitted collider.
/// </summary>
public sealed class TiledColliderFit : Behaviour
{
    protected override void Awake()
    {
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        BoxCollider2D? box = GetComponent<BoxCollider2D>();
        if (sprite != null && box != null && sprite.DrawMode == SpriteDrawMode.Tiled)
        {
            box.Size = sprite.Size;
        }
    }
}
