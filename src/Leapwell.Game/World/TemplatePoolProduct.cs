using Leapwell.Game.Framework;

namespace Leapwell.Game.World;

/// <summary>The pool of stage templates. This file holds the revive platform it keeps.</summary>
public sealed partial class TemplatePoolProduct : PersistentSingleton<TemplatePoolProduct>
{
    /// <summary>The one revive platform (it carries a <see cref="SafeGround"/>).</summary>
    public Ground? safeGround;
}
