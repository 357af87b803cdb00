namespace Leapwell.Game.UI;

/// <summary>The messages of <see cref="MessagePopup"/>; each value is the index of its text object.</summary>
public enum MessagePopIndexEnum
{
    /// <summary>Coming soon: the content is not ready yet.</summary>
    준비중입니다 = 0,

    /// <summary>The next chapter is unlocked.</summary>
    챕터해금되었습니다 = 1,
}
