namespace Leapwell.Engine.UI;

/// <summary>The visual state of a control, in the order its colour is chosen.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
