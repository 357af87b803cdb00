using System.Collections;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Data;
using Leapwell.Game.Framework;
using Leapwell.Game.UI;

namespace Leapwell.Game.Online;

/// <summary>
/// Hands out the rewards of the rewarded actions (clear bonus, revive, title gift). A request is
/// granted at once and delivered by a routine on a later frame, so the requesting panel finishes its
/// own click first. The desktop build shows no advertisement before granting.
/// </summary>
public sealed class RewardManager : PersistentSingleton<RewardManager>
{
    /// <summary>The reward of the latest request.</summary>
    public RewardType _reservedReward = RewardType.없음;

    /// <summary>0 while the latest request waits for its grant, 1 once granted.</summary>
    public int rewardProgress;

    [NotCopied]
    public Routine? rewardProgressRoutine;

    [NotCopied]
    private Func<bool>? _waitingForGrant;

    /// <summary>Requests a reward; it is delivered on a later frame. A pending earlier request is dropped.</summary>
    public void RequestReward(RewardType reward)
    {
        _reservedReward = reward;
        rewardProgress = 0;
        if (rewardProgressRoutine != null)
        {
            StopRoutine(rewardProgressRoutine);
            rewardProgressRoutine = null;
        }

        rewardProgressRoutine = StartRoutine(IE_CheckRewardProgress());
        Log.Info("<color=#ffff00>[Reward]</color> " + reward + ": granted at once (the desktop build shows no advertisement).");
        userEarnedRewardCallback();
    }

    /// <summary>The pending request was granted.</summary>
    public void userEarnedRewardCallback() => rewardProgress = 1;

    private IEnumerator IE_CheckRewardProgress()
    {
        _waitingForGrant ??= IsWaitingForGrant;
        yield return new WaitWhile(_waitingForGrant);
        rewardProgressRoutine = null;
        Deliver(_reservedReward);
    }

    private bool IsWaitingForGrant() => rewardProgress == 0;

    private static void Deliver(RewardType reward)
    {
        switch (reward)
        {
            case RewardType.타이틀선물:
                SaveLoad.AddRandomFreeReward();
                break;
            case RewardType.부활:
                FindFirstObjectByType<StageFailPanel>()?.RecieveToken_Ads();
                break;
            case RewardType.보너스보상:
                FindFirstObjectByType<StageClearPanel>()?.RecieveToken_Ads(2);
                break;
        }
    }
}
