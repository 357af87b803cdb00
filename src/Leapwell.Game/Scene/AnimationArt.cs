namespace Leapwell.Game.SceneSetup;

/// <summary>A sprite animation of the art manifest (a skin state or a prop's loop).</summary>
public sealed record AnimationArt(string Name, string? Trigger, bool Loop, float Length, IReadOnlyList<FrameArt> Frames);
