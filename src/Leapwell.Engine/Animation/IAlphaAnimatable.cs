namespace Leapwell.Engine.Animation;

/// <summary>A component with one opacity for a whole subtree (the UI toolkit's canvas group).</summary>
public interface IAlphaAnimatable
{
    float Alpha { get; set; }
}
