/*
 * Settles a stage result and animates it on the panel. OnEnable takes the star and krill totals
 * and the stored best as they stand before this result, then starts IE_PlayStarEffect, which gets
 * the stars from CheckStar, pays the krill and only then pops the stars one by one. Each earned
 * star raises a label with its share from _payments, and the label's sequence calls UpdateCounters
 * to run both counters to their new totals. The snapshot has to come first: CheckStar can save a
 * new best, and the payment and the counter targets are worked out from the old values.
 */
using System.Collections;
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Tweening;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.UI;

namespace Leapwell.Game.World;

/// <summary>
/// The star tally on a result panel. Each time the panel opens it works out the stars (on the clear
/// panel from this try, on the fail panel the stage's stored best), keeps the best, pays krill by
/// <see cref="KrillFor"/>, and shows it all: stars pop in, krill labels rise, counters count up.
/// </summary>
public sealed partial class StageStarCollector
{
    public const int StarBonusAmountDefault = 100;
    public const int BaseAmountDefault = 5;

    /// <summary>The star pictures (interactable = earned).</summary>
    public Button? star1;
    public Button? star2;
    public Button? star3;

    /// <summary>The labels that rise from the stars; each holds a krill picture as a child.</summary>
    public Text? krill1;
    public Text? krill2;
    public Text? krill3;

    public float popDuration = 0.15f;
    public float loopDuration = 0.5f;
    public float loopScale = 1.2f;

    /// <summary>
    /// Best before this result, where 0 means not cleared yet; it sets the payment, the star gain
    /// and whether this is a first clear.
    /// </summary>
    public int _prevScore;
    public int _getCoin;
    public int starBonusAmount = StarBonusAmountDefault;
    public int baseAmount = BaseAmountDefault;

    /// <summary>The frame holding the two counters.</summary>
    public Image? topFrame;
    public Text? starCounterText;
    public Text? krillCounterText;

    /// <summary>
    /// Totals as they were when the panel opened; UpdateCounters adds this result's gain to them,
    /// so they must not be refreshed after the payment.
    /// </summary>
    public int enabledStarValue;
    public int enabledKrillValue;

    /// <summary>The canvas rectangle, for the frame's start height; taken from the canvas when left empty.</summary>
    public Rect canvasRectTr;

    private static readonly WaitForSeconds StarGap = new(0.5f);

    [NotCopied]
    private readonly List<int> _payments = new(3);

    /// <summary>
    /// The number now on the counter, kept so that a tween can start from it; ShowKrill and
    /// ShowStars set field and text together.
    /// </summary>
    [NotCopied]
    private int _shownKrill;

    [NotCopied]
    private int _shownStars;

    [NotCopied]
    private Action? _dropFrame;

    /// <summary>The amounts paid for this result, one per earned star (the 100s first).</summary>
    public IReadOnlyList<int> Payments => _payments;

    /// <summary>Krill for <paramref name="stars"/> stars when the stage's best was <paramref name="previousBest"/>.</summary>
    public static int KrillFor(int stars, int previousBest, int bonus = StarBonusAmountDefault, int owned = BaseAmountDefault)
    {
        // No earlier best: each star earns the full bonus, so 2 stars give 200.
        if (previousBest <= 0)
        {
            return stars * bonus;
        }

        // An improved best mixes both rates: from 1 star to 3 gives 1 * 5 + 2 * 100 = 205.
        if (previousBest < stars)
        {
            return (previousBest * owned) + ((stars - previousBest) * bonus);
        }

        // No improvement: 2 stars against a best of 3 give 2 * 5 = 10.
        return stars * owned;
    }

    /// <summary>Splits the payment into one amount per earned star: the newly earned stars' bonuses, then the owned ones.</summary>
    public static void SplitPayment(int stars, int previousBest, List<int> into, int bonus = StarBonusAmountDefault, int owned = BaseAmountDefault)
    {
        into.Clear();
        // Must follow the same cases as KrillFor, so that the labels add up to the sum paid: from
        // 1 star to 3, fresh is 2 and the list is 100, 100, 5.
        int fresh = previousBest <= 0 ? stars : Math.Max(0, stars - previousBest);
        for (int i = 0; i < stars; i++)
        {
            into.Add(i < fresh ? bonus : owned);
        }
    }

    protected override void Awake()
    {
        if (canvasRectTr.Width <= 0f || canvasRectTr.Height <= 0f)
        {
            Canvas? canvas = GetComponentInParent<Canvas>();
            Rect rect = canvas != null ? canvas.RootCanvas.RectTransform.Rect : default;
            // DropFrame needs a usable height, so a missing or empty canvas falls back to 1080 by
            // 1920.
            canvasRectTr = rect.Width > 0f ? rect : new Rect(0f, 0f, 1080f, 1920f);
        }
    }

    protected override void OnEnable()
    {
        _getCoin = 0;
        enabledStarValue = SaveLoad.GetAllStarCount();
        enabledKrillValue = SaveLoad.GetGameMoney();
        HideLabel(krill1);
        HideLabel(krill2);
        HideLabel(krill3);
        ShowKrill(enabledKrillValue);
        ShowStars(enabledStarValue);

        if (topFrame != null && topFrame.Transform is RectTransform frame)
        {
            frame.AnchoredPosition = new Vector2(0f, 385f);
            _dropFrame ??= DropFrame;
            Tween.DelayedCall(0.3f, _dropFrame).SetLink(GameObject);
        }

        // Read before the routine starts, because CheckStar may save the new result over it.
        _prevScore = StoredBest();
        StartRoutine(IE_PlayStarEffect());
    }

    private static int StoredBest()
    {
        List<List<int>> stars = SaveLoad.GetStars();
        // Chapter and stage count from 1 and the lists from 0: chapter 2, stage 3 is stars[1][2].
        // An index outside the lists counts as not cleared.
        int chapter = MainManager.chapterIndex - 1;
        int stage = MainManager.stageIndex - 1;
        if (chapter < 0 || chapter >= stars.Count || stage < 0 || stage >= stars[chapter].Count)
        {
            return 0;
        }

        return stars[chapter][stage];
    }

    private bool OnFailPanel => GetComponent<StageFailPanel>() != null;

    /// <summary>The stars of this result; on the clear panel the result is recorded at once (the best stays).</summary>
    public int CheckStar()
    {
        // The fail panel only reads the store; nothing from the failed try is scored or saved.
        if (OnFailPanel)
        {
            return SaveLoad.LoadStageStars(MainManager.chapterIndex, MainManager.stageIndex);
        }

        // One star for the clear itself, one when no CreepPoint is found in the scene, and one for
        // enough hit points left.
        int stars = 1;
        if (FindFirstObjectByType<CreepPoint>() == null)
        {
            stars++;
        }

        Fish? fish = Fish.playerFish;
        if (fish != null && fish._iHP_Current >= GetScore_AbsoluteHPAmount)
        {
            stars++;
        }

        SaveLoad.SaveStageStars(MainManager.chapterIndex, MainManager.stageIndex, stars, true);
        return stars;
    }

    private IEnumerator IE_PlayStarEffect()
    {
        Button?[] stars = [star1, star2, star3];
        Text?[] labels = [krill1, krill2, krill3];
        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i] != null)
            {
                stars[i]!.Transform.LocalScale = Vector3.Zero;
            }
        }

        int s = CheckStar();
        _getCoin = KrillFor(s, _prevScore, starBonusAmount, baseAmount);
        SplitPayment(s, _prevScore, _payments, starBonusAmount, baseAmount);
        // Paid before the first yield, so the money does not depend on the animation reaching its
        // end.
        SaveLoad.AddGameMoney(_getCoin);
        if (_prevScore < s)
        {
            SaveLoad.SaveStageStars(MainManager.chapterIndex, MainManager.stageIndex, s, true);
        }

        SaveLoad.PlayCheck_Timestamp = true;
        AnnounceChapter(s);
        RequestReview(s);

        for (int i = 0; i < stars.Length; i++)
        {
            Button? star = stars[i];
            if (star != null)
            {
                bool earned = i < s;
                star.Interactable = earned;
                PlayStar(star, labels[i], i, earned);
            }

            // Stars start half a second apart, and a missing button still uses up its turn, which
            // keeps the label timing right.
            yield return StarGap;
        }
    }

    private void PlayStar(Button star, Text? label, int index, bool earned)
    {
        Transform t = star.Transform;
        Sequence sequence = Tween.Sequence().SetLink(GameObject);
        sequence.AppendInterval(0.5f);
        sequence.Append(t.Scale(Vector3.One, popDuration));
        // An unearned star still pops to full size, but gets no pulse, sound or label.
        if (!earned)
        {
            return;
        }

        sequence.AppendCallback(() =>
        {
            // The endless pulse is a tween of its own, started once the pop has brought the star
            // to full scale.
            t.Scale(loopScale, loopDuration).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
            SoundManager.instance.Play_UISFX(UISFX_Enum.별표시음);
            if (label != null)
            {
                RiseLabel(label, star, index);
            }
        });
    }

    private void RiseLabel(Text label, Button star, int index)
    {
        if (index >= _payments.Count)
        {
            return;
        }

        float h = 0.8f * (star1 != null && star1.Transform is RectTransform r ? r.Rect.Height : 100f);
        Image? picture = label.GetComponentInChildren<Image>(true);
        // Placed on the star before y is read below, since the rise is measured from there in
        // local units.
        label.Transform.Position = star.Transform.Position;
        label.Color = label.Color.WithAlpha(0f);
        if (picture != null)
        {
            picture.Color = picture.Color.WithAlpha(0f);
        }

        label.Value = "+" + _payments[index];
        label.GameObject.SetActive(true);
        Transform lt = label.Transform;
        float y = lt.LocalPosition.Y;
        Sequence sequence = Tween.Sequence().SetLink(GameObject);
        sequence.Append(lt.LocalMoveY(y + h, 0.25f));
        sequence.Join(label.Fade(1f, popDuration));
        if (picture != null)
        {
            sequence.Join(picture.Fade(1f, popDuration));
        }

        // Earlier labels wait longer (1.1, 0.6 and 0.1 s), which cancels the half-second gaps:
        // with the default pop time each one reaches UpdateCounters about 2 s after the routine
        // starts.
        sequence.AppendInterval(((2 - index) * 0.5f) + 0.1f);
        sequence.AppendCallback(UpdateCounters);
        sequence.Append(lt.LocalMoveY(y + h + 100f, 0.25f));
        sequence.Join(label.Fade(0f, popDuration));
        if (picture != null)
        {
            sequence.Join(picture.Fade(0f, popDuration));
        }
    }

    private void UpdateCounters()
    {
        int stars = CheckStar();
        // Each label's call aims at the same full total, not at its own share, so repeated calls
        // do not add the payment twice.
        Tween.To(this, static o => ((StageStarCollector)o)._shownKrill, static (o, v) => ((StageStarCollector)o).ShowKrill(v), enabledKrillValue + _getCoin, popDuration)
            .SetLink(GameObject);
        // Only stars above the old best count: a total of 10 with a best of 1 and 3 stars now
        // becomes 12.
        int starTotal = stars > _prevScore ? enabledStarValue + (stars - _prevScore) : enabledStarValue;
        Tween.To(this, static o => ((StageStarCollector)o)._shownStars, static (o, v) => ((StageStarCollector)o).ShowStars(v), starTotal, popDuration)
            .SetLink(GameObject);
    }

    private void ShowKrill(int value)
    {
        _shownKrill = value;
        if (krillCounterText != null)
        {
            krillCounterText.Value = value.ToString();
        }
    }

    private void ShowStars(int value)
    {
        _shownStars = value;
        if (starCounterText != null)
        {
            starCounterText.Value = value.ToString();
        }
    }

    private static void HideLabel(Text? label) => label?.GameObject.SetActive(false);

    private void DropFrame()
    {
        if (topFrame == null || topFrame.Transform is not RectTransform frame)
        {
            return;
        }

        // Starts at a quarter of the canvas height (480 for 1920), then drops to -385 while fading
        // in.
        frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, 0.25f * canvasRectTr.Height);
        frame.AnchorPosY(-385f, popDuration).SetEase(Ease.OutBack).SetLink(GameObject);
        topFrame.Color = topFrame.Color.WithAlpha(0f);
        topFrame.Fade(1f, popDuration).SetEase(Ease.OutBack).SetLink(GameObject);
    }

    private void AnnounceChapter(int s)
    {
        // Only a first clear of the unlocking stage opens a chapter, and only when that chapter exists.
        if (_prevScore != 0 || s <= 0 || MainManager.stageIndex != MainManager.ChapterUnlockIndex)
        {
            return;
        }

        int next = MainManager.chapterIndex + 1;
        if (D_StageMapTable_Product.FindEntity(row => row.챕터 == next) == null)
        {
            return;
        }

        Tween.DelayedCall(0.5f, static () => MessagePopup.popCallback?.Invoke(MessagePopIndexEnum.챕터해금되었습니다));
    }

    private void RequestReview(int s)
    {
        // Goes on only for a first clear; a replay has a best above 0.
        if (s <= 0 || _prevScore != 0)
        {
            return;
        }

        string stage = string.Format("{0}-{1}", MainManager.chapterIndex, MainManager.stageIndex);
        if (stage == "1-18" || stage == "2-13")
        {
            ReviewCheck.reviewCallback?.Invoke();
        }
    }
}
