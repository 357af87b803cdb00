using Leapwell.Engine;
using Leapwell.Engine.Animation;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;
using Leapwell.Game.Player.AnimatorSpriteSwapSystem;
using Leapwell.Game.SceneSetup;

namespace Leapwell.Game.Player;

/// <summary>
/// The fish's animator and its nine reskin sets, made from the art catalogue. Every skin lists the
/// same seven states in the same order (Idle, ReadyJump, Jump, Land, Swim, Die1, Die2), so a state
/// index means the same picture for every skin: the HP bar, the result panels and the shop read
/// frames by index. The player reskin table names its sets "reskin/&lt;skin&gt;"; <see cref="Register"/>
/// makes those names resolve to the sets built here.
/// </summary>
public static class PlayerSkinLibrary
{
    /// <summary>The states every skin lists, in this order.</summary>
    public static readonly string[] StateOrder = ["Idle", "ReadyJump", "Jump", "Land", "Swim", "Die1", "Die2"];

    public const string ControllerName = "Fish";
    public const string AssetFolder = "reskin";

    /// <summary>
    /// The fish's controller: the seven states with the default skin's frames, entered by their
    /// triggers from any state (re-entering restarts a state, so a trigger never waits for later),
    /// and Land returning to Idle when its squash has played.
    /// </summary>
    public static AnimatorController BuildController(GameArt art, int defaultAvatar = 0)
    {
        var controller = new AnimatorController(ControllerName);
        SkinArt? skin = art.Skin(defaultAvatar);
        Engine.Animation.AnimatorState? idle = null;
        Engine.Animation.AnimatorState? land = null;
        foreach (string name in StateOrder)
        {
            AnimationArt? state = Find(skin, name);
            AnimationClip clip = state != null ? art.MakeClip(state) : new AnimationClip(name, 1f, true);
            Engine.Animation.AnimatorState added = controller.AddState(name, clip);
            string trigger = state?.Trigger ?? TriggerOf(name);
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            controller.AddAnyStateTransition(added).When(trigger, ConditionMode.If);
            if (name == "Idle")
            {
                idle = added;
            }
            else if (name == "Land")
            {
                land = added;
            }
        }

        if (idle != null && land != null)
        {
            controller.AddTransition(land, idle).AtExitTime(1f);
            controller.DefaultState = idle;
        }

        return controller;
    }

    /// <summary>The reskin set of one skin, with state hashes of <paramref name="controller"/>; none when the catalogue lacks the skin.</summary>
    public static AnimatorReskin? BuildReskin(GameArt art, AnimatorController controller, int avatar)
    {
        SkinArt? skin = art.Skin(avatar);
        if (skin == null)
        {
            Log.Error($"The art catalogue has no skin {avatar}; the fish keeps the default look.");
            return null;
        }

        var states = new List<AnimatorSpriteSwapSystem.AnimatorState>(skin.States.Count);
        int frameNumber = 0;
        foreach (AnimationArt state in skin.States)
        {
            var keys = new Keyframe[state.Frames.Count];
            for (int i = 0; i < keys.Length; i++)
            {
                keys[i] = new Keyframe(art.Sprite(state.Frames[i].Sprite), frameNumber++, state.Frames[i].Time);
            }

            int hash = Animator.StringToHash(AnimatorController.BaseLayerName + "." + state.Name);
            states.Add(new AnimatorSpriteSwapSystem.AnimatorState(state.Name, hash, keys, state.Loop));
        }

        var reskin = new AnimatorReskin();
        reskin.Initialize(controller, states);
        return reskin;
    }

    /// <summary>
    /// Lets the player reskin table's cells ("reskin/참치" …) resolve to sets built on demand for
    /// <paramref name="controller"/>. A cell that names no skin is logged and gives none.
    /// </summary>
    public static void Register(TableDatabase database, GameArt art, AnimatorController controller)
    {
        database.SetAssetLoader<IAsset>(path =>
        {
            string folder = Path.GetFileName(Path.GetDirectoryName(path) ?? string.Empty);
            string name = Path.GetFileName(path);
            if (folder != AssetFolder || !Enum.TryParse(name, out PlayerAvatar avatar) || !Enum.IsDefined(avatar))
            {
                Log.Error($"\"{path}\" names no reskin set; sets are named {AssetFolder}/<skin>.");
                return null;
            }

            return BuildReskin(art, controller, (int)avatar);
        });
    }

    private static AnimationArt? Find(SkinArt? skin, string name)
    {
        if (skin == null)
        {
            return null;
        }

        foreach (AnimationArt state in skin.States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    private static string TriggerOf(string stateName) => stateName switch
    {
        "ReadyJump" => "READY_JUMP",
        _ => stateName.ToUpperInvariant(),
    };
}
