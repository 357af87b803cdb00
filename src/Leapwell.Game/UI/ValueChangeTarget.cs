namespace Leapwell.Game.UI;

/// <summary>What a counter text shows.</summary>
public enum ValueChangeTarget
{
    /// <summary>The krill (game money) amount.</summary>
    Creep = 0,

    /// <summary>The total of stars over every stage.</summary>
    StarCount = 1,
}
