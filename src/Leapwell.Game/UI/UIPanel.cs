using Leapwell.Engine;
using Leapwell.Engine.Input;

namespace Leapwell.Game.UI;

/// <summary>
/// Base of every panel that opens and closes. Opening a panel means activating its object; closing
/// it means <see cref="ClosePanel"/>. The back key closes the oldest closable panel of
/// <see cref="panelHistory"/>.
/// </summary>
public class UIPanel : Behaviour
{
    /// <summary>The closable open panels, oldest first; a panel is listed at most once.</summary>
    public static readonly List<UIPanel> panelHistory = new();

    /// <summary>Frame in which a back press last closed a history panel (see <see cref="HistoryClosedByBackThisFrame"/>).</summary>
    private static int _lastBackCloseFrame = -1;

    /// <summary>The creation hook has run; only an awake panel opens when it is enabled.</summary>
    protected bool m_isAwake;

    /// <summary>The panel accepts its buttons and runs its back-key check.</summary>
    public bool ready_click;

    /// <summary>The panel never enters the history and the back key's search passes over it.</summary>
    public bool Block_BackClick_Close { get; protected set; }

    /// <summary>The close-all-panels command leaves this panel open.</summary>
    public bool not_use_close_command { get; protected set; }

    /// <summary>
    /// True when a back press closed a history panel during this frame. The game-level handler and
    /// the panels' own checks run in no fixed order within a frame, so the quit confirmation looks
    /// here too: the press that closed a panel must not also open it.
    /// </summary>
    public static bool HistoryClosedByBackThisFrame => _lastBackCloseFrame == Time.FrameCount;

    /// <summary>Whether the history holds a panel the back key can close.</summary>
    public static bool HistoryHasClosablePanel()
    {
        for (int i = 0; i < panelHistory.Count; i++)
        {
            UIPanel panel = panelHistory[i];
            if (panel != null && !panel.Block_BackClick_Close)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake()
    {
        AwakeBefore();
        m_isAwake = true;
        AwakeAfter();
    }

    protected override void OnEnable()
    {
        if (m_isAwake)
        {
            OpenPanel();
        }
    }

    protected override void Update()
    {
        if (ready_click && Input.BackPressed)
        {
            EscapeEvent();
        }
    }

    protected virtual void AwakeBefore()
    {
    }

    protected virtual void AwakeAfter()
    {
    }

    /// <summary>Closes the oldest closable history panel, if any.</summary>
    protected virtual void EscapeEvent()
    {
        for (int i = 0; i < panelHistory.Count; i++)
        {
            UIPanel panel = panelHistory[i];
            if (panel == null || panel.Block_BackClick_Close)
            {
                continue;
            }

            _lastBackCloseFrame = Time.FrameCount;
            panel.ClosePanel();
            return;
        }
    }

    public virtual void OpenPanel()
    {
        ready_click = true;
        if (!Block_BackClick_Close && !panelHistory.Contains(this))
        {
            panelHistory.Add(this);
        }
    }

    public virtual void ClosePanel()
    {
        ready_click = false;
        panelHistory.Remove(this);
        GameObject.SetActive(false);
    }
}
