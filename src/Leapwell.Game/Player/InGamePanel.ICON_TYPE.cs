namespace Leapwell.Game.Player;

public sealed partial class InGamePanel
{
    /// <summary>Index into <see cref="m_icons"/>. The panel shows 1, 2, 3, 6, 7 and 8; the others name sprites of the same set.</summary>
    public enum ICON_TYPE
    {
        재시작 = 0,
        효과음_음소거 = 1,
        일시정지해제 = 2,
        효과음_재생 = 3,
        닫기 = 4,
        홈 = 5,
        배경음_재생 = 6,
        배경음_음소거 = 7,
        일시정지 = 8,
        되돌아가기 = 9,
        설정 = 10,
    }
}
