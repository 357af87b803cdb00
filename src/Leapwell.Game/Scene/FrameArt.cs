namespace Leapwell.Game.SceneSetup;

/// <summary>One frame: the sprite's name and its normalized start time in the cycle.</summary>
public readonly record struct FrameArt(string Sprite, float Time);
