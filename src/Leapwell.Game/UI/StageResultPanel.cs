namespace Leapwell.Game.UI;

/// <summary>
/// Base of the stage clear and fail panels: every button records its keyword and then goes through
/// <see cref="Click"/>, the one gate that acts once per arming; <see cref="Back"/> is the back key.
/// </summary>
public class StageResultPanel : UIPanel
{
    protected virtual void Click()
    {
    }

    protected virtual void ClickEvent()
    {
    }

    public virtual void Back()
    {
    }
}
