using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Engine.UI;

namespace Leapwell.Game.UI;

/// <summary>Writes the application's version into the text on its object (the title page's corner).</summary>
public sealed class VersionText : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is Text text)
        {
            text.Value = Application.Version;
        }
    }
}
