namespace Leapwell.Engine.UI;

/// <summary>What the canvas groups and masks above an object add up to while a canvas is walked.</summary>
internal readonly record struct UIWalkState(float Alpha, bool Interactable, bool BlocksRaycasts, int MaskDepth);
