/*
 * Combines two feeds: hit points are pushed through OnChange_HP, while the fish's picture is
 * polled in Update and passed to SetIcons. InitIcons, also reachable through the static initEvent,
 * clears localOffsetAngles and offset, and SetIcons fills them again for the saved skin when it
 * next has a new picture to show. Awake has to run before OnEnable, because it creates the
 * listener that OnEnable subscribes.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Engine.UI;
using Leapwell.Game.Data;

namespace Leapwell.Game.Player;

/// <summary>
/// The HUD's hit-point bar: a filled image, the "{0}/{1}" text and small fish icons drawn with the
/// picture the fish shows right now. It follows the fish's HP subject while enabled.
/// </summary>
public sealed class FishHPBar : Behaviour
{
    public Image? p_Image_HP;
    public Text? p_TextState;
    public List<Image> _fishIcons = new();
    internal Sprite? idleSprite;
    internal Sprite? harfSprite;
    internal Sprite? zeroSprite;
    public Image? rightMask;
    public Image? rightFish;
    public float defaultAmount = 0.25f;
    public float defaultAngle = 45f;
    public List<HPBarIcon_CustomMaskAmount> customAmounts = new();
    public Vector2[] defaultOffsets = [];
    public List<HPBarIcon_CustomOffset> customOffsets = new();

    /// <summary>Rebuilds the icons for the current skin (run by the fish's reset).</summary>
    public static Action? initEvent;

    internal float[]? localOffsetAngles;
    internal Vector2[]? offset;

    private Action<Fish.OnChangeHP_Arg>? _listener;
    /// <summary>
    /// The fish subscribed to, kept so that OnDisable unsubscribes from that one even if
    /// Fish.playerFish has since changed or been cleared.
    /// </summary>
    private Fish? _subscribedTo;

    protected override void Awake()
    {
        initEvent = InitIcons;
        _listener = OnChange_HP;
    }

    protected override void OnDestroy()
    {
        // Delegates compare equal by target and method, so a bar clears only its own handler and
        // leaves one set by a later bar.
        if (initEvent == (Action)InitIcons)
        {
            initEvent = null;
        }
    }

    protected override void OnEnable()
    {
        Fish? fish = Fish.playerFish;
        // Without a fish nothing is subscribed, and the next attempt comes only when the bar is
        // enabled again.
        if (fish == null)
        {
            return;
        }

        fish.p_Event_OnChangeHP.Subscribe_And_Listen_CurrentData += _listener;
        _subscribedTo = fish;
    }

    protected override void OnDisable()
    {
        if (_subscribedTo != null)
        {
            _subscribedTo.p_Event_OnChangeHP.Subscribe_And_Listen_CurrentData -= _listener;
            _subscribedTo = null;
        }
    }

    public void OnChange_HP(Fish.OnChangeHP_Arg arg)
    {
        if (p_Image_HP != null)
        {
            p_Image_HP.FillAmount = arg.fCurrentHP_0_1;
        }

        if (p_TextState != null)
        {
            p_TextState.Value = arg.fCurrentHPFormat ?? string.Empty;
        }
    }

    /// <summary>Takes the skin's pictures and forgets the layout, so the next icon update lays them out again.</summary>
    public void InitIcons()
    {
        if (_fishIcons == null)
        {
            return;
        }

        Fish? fish = Fish.playerFish;
        idleSprite = fish?.GetSprite_PlayerSkin(0, 0) ?? fish?.GetSprite();
        harfSprite = fish?.GetSprite_PlayerSkin(3, 1);
        zeroSprite = fish?.GetSprite_PlayerSkin(6, 0);
        localOffsetAngles = null;
        offset = null;
        SetIcons(idleSprite);
    }

    protected override void Update()
    {
        Fish? fish = Fish.playerFish;
        if (fish != null)
        {
            SetIcons(fish.GetSprite());
        }
    }

    public void SetIcons(Sprite? targetSprite)
    {
        if (targetSprite == null || _fishIcons.Count == 0)
        {
            return;
        }

        // Pictures are matched by name, and the first icon stands for the whole row because the
        // last loop gives every icon the same one. This lets the per-frame call from Update end
        // early.
        Sprite? shown = _fishIcons[0].Sprite;
        if (shown != null && shown.Name == targetSprite.Name)
        {
            return;
        }

        PlayerAvatar skin = SaveLoad.GetCurrentPlayerSkin();
        if (localOffsetAngles == null)
        {
            // Icon 0 stays upright and icon 1 takes the mask's angle: [0, 45] by default, or [0,
            // 30] for a skin whose startAngle is 30. The array is new each time, so writing
            // element 1 does not alter the skin settings.
            localOffsetAngles = [0f, defaultAngle];
            if (rightMask != null && !MathEx.Approximately(rightMask.Transform.LocalEulerAngles.Z, defaultAngle))
            {
                TurnMask(defaultAngle, defaultAmount);
            }

            for (int i = 0; i < customAmounts.Count; i++)
            {
                HPBarIcon_CustomMaskAmount custom = customAmounts[i];
                if (custom.avatar != skin)
                {
                    continue;
                }

                localOffsetAngles[1] = custom.startAngle;
                if (rightMask != null && !MathEx.Approximately(rightMask.Transform.LocalEulerAngles.Z, custom.startAngle))
                {
                    TurnMask(custom.startAngle, custom.customAmount);
                }

                break;
            }
        }

        if (offset == null)
        {
            offset = defaultOffsets;
            for (int i = 0; i < customOffsets.Count; i++)
            {
                if (customOffsets[i].avatar == skin)
                {
                    offset = customOffsets[i].offsets;
                    // Replaces the angles chosen above, so a skin found in both lists takes its
                    // icon angles from here and its mask angle from customAmounts.
                    localOffsetAngles = customOffsets[i].angles;
                    break;
                }
            }
        }

        for (int i = 0; i < _fishIcons.Count; i++)
        {
            Image icon = _fishIcons[i];
            icon.Sprite = targetSprite;
            // An array shorter than the icon list leaves the remaining icons at their present
            // position or angle.
            if (i < offset.Length)
            {
                if (icon.Transform is RectTransform iconRect)
                {
                    iconRect.AnchoredPosition = offset[i];
                }
            }

            if (i < localOffsetAngles.Length)
            {
                icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, localOffsetAngles[i]);
            }
        }
    }

    /// <summary>Turns the mask without turning the right-hand icon it holds.</summary>
    private void TurnMask(float angle, float amount)
    {
        Transform mask = rightMask!.Transform;
        Transform? icon = rightFish?.Transform;
        Transform? iconParent = icon?.Parent;
        // The icon leaves the mask while it turns, because a child turns with its parent; passing
        // true keeps its world pose on both moves.
        icon?.SetParent(mask.Parent, true);
        mask.LocalEulerAngles = new Vector3(0f, 0f, angle);
        icon?.SetParent(iconParent, true);
        rightMask.FillAmount = amount;
    }
}
