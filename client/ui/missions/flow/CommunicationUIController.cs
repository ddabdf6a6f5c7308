using Tavrin.Client.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The Communication region's panel: short instruction animations for two scripted goals (sending out a resource
/// collector, adding ships to a group) and, after a won mission, the mission's rewards with a button to accept them.
/// Accepting only hides the rewards; the rewards themselves are granted by the service. The rewards belong to their
/// mission: the start of another mission takes them away unaccepted.
/// </summary>
public class CommunicationUIController : FlagshipUI_SelectableElement, IUIRegion, IOpenable
{
    public const string InstructionGoalId = "2";
    public const float HideRewardsSeconds = 30f;
    public const string PremadeRewardColumn = "RewardId";
    public const string UnknownMissionWarning = "Unable to give rewards for mission with id: ";
    public const string NoRowWarning = "[Communication] No rewards for mission {0}: neither generated data nor a premade row";

    public RewardDisplay? MissionRewards;
    public TavrinButton? AcceptRewardsButton;
    public SelectAnimation? RewardsAnimation;
    public TavrinSpriteAnimation? SetCollectorAnim;
    public TavrinSpriteAnimation? AddToGroupAnim;
    public SelectAnimation? VideoPlayer;

    /// <summary>Dismisses the rewards; made at set-up and stopped, never started: the rewards stay until accepted.</summary>
    [NotAuthored]
    public ManagedInvoke? HideRewardsInvoke;

    [NotAuthored]
    private IMessageDispatcher? _hub;

    [NotAuthored]
    private SelectAnimation? _rewardsAnimation;

    public override float AutoDeselectTime => 0f;

    /// <summary>True while the collector animation shows and waits for the collector to unload.</summary>
    public bool IsCollectorAnimShown { get; private set; }

    /// <summary>True while the group animation shows and waits for its goal to end.</summary>
    public bool IsGroupAnimShown { get; private set; }

    /// <summary>The reward ids shown after the last won mission; empty while none show.</summary>
    public IReadOnlyList<string> ShownRewardIds { get; private set; } = [];

    /// <summary>The mission whose rewards show; empty while none show.</summary>
    public string RewardedMissionId { get; private set; } = "";

    /// <summary>Called once by the region controller.</summary>
    public virtual void Setup()
    {
        CleanUp();
        HideRewardsInvoke = ManagedInvoke.Invoke(OnMissionRewardDismissClicked, HideRewardsSeconds, false);
        SetCollectorAnim?.Setup();
        AddToGroupAnim?.Setup();
        _rewardsAnimation = RewardsAnimation;
        if (_rewardsAnimation != null)
            _rewardsAnimation.OnExitSelectState += HandleHideAnimFinished;
        _hub = _MsgHub;
        if (_hub == null)
        {
            EngineLog.Write(LogKind.Warning, "[Communication] No message hub; the panel shows no instructions and no rewards", null);
            return;
        }
        _hub.Register<MsgOnMissionFinished>(this, HandleMissionFinished);
        _hub.Register<MsgOnMissionStarted>(this, HandleMissionStarted);
        _hub.Register<MsgGoalAdded>(this, HandleGoalAdded);
        _hub.Register<MsgClientLeaveBubble>(this, HandleLeaveBubble);
    }

    public virtual void CleanUp()
    {
        HideRewardsInvoke?.StopAndCleanup();
        HideRewardsInvoke = null;
        if (_rewardsAnimation != null)
            _rewardsAnimation.OnExitSelectState -= HandleHideAnimFinished;
        _rewardsAnimation = null;
        var hub = _hub;
        _hub = null;
        if (hub == null)
            return;
        hub.Unregister<MsgOnMissionFinished>(this, HandleMissionFinished);
        hub.Unregister<MsgOnMissionStarted>(this, HandleMissionStarted);
        hub.Unregister<MsgGoalAdded>(this, HandleGoalAdded);
        hub.Unregister<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        hub.Unregister<MsgGoalFinished>(this, HandleGoalFinished);
        hub.Unregister<MsgOwnCollectorStateChanged>(this, HandleCollectorStateChanged);
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public override void HandleMenuAction(FlagshipMenuAction action)
    {
    }

    /// <summary>Bound to the accept button: the button's highlight goes off and the rewards box plays out.</summary>
    public void OnMissionRewardDismissClicked()
    {
        HideRewardsInvoke?.Stop();
        AcceptRewardsButton?.SetHighlight(false);
        ShownRewardIds = [];
        RewardedMissionId = "";
        // Without a select state to leave no exit follows, so the box goes at once.
        var playing = RewardsAnimation != null && RewardsAnimation.IsInSelectState;
        RewardsAnimation?.Deselect();
        if (!playing)
            HandleHideAnimFinished();
    }

    /// <summary>
    /// The reward ids of a mission: a generated mission's own list, else the premade row's "RewardId" split at ":";
    /// a mission with neither has none.
    /// </summary>
    public List<string> GetRewardIds(MissionObject mission)
    {
        var generated = _StarSystemHandler?.GetGeneratedMission(mission);
        if (generated != null)
            return [.. generated.MainEvent?.Rewards?.ItemTypes?.Where(id => !string.IsNullOrWhiteSpace(id)) ?? []];
        var row = _GameData?.MissionDataCenter?.GetMissionForId(mission.Id);
        if (row == null)
        {
            DebugHelper.PrintFormatted(LogKind.Warning, NoRowWarning, mission.Id);
            return [];
        }
        return row.TryGetValue(PremadeRewardColumn, out var ids) && !string.IsNullOrEmpty(ids)
            ? [.. ids.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)]
            : [];
    }

    protected override void OnDestroying()
    {
        CleanUp();
        base.OnDestroying();
    }

    private void HandleGoalAdded(MsgGoalAdded msg)
    {
        if (msg.GoalId != InstructionGoalId)
            return;
        switch (msg.TypeEnum)
        {
            case MissionStepTargetType.Harvest:
                ShowAnimation(SetCollectorAnim);
                IsCollectorAnimShown = true;
                _hub?.Unregister<MsgOwnCollectorStateChanged>(this, HandleCollectorStateChanged);
                _hub?.Register<MsgOwnCollectorStateChanged>(this, HandleCollectorStateChanged);
                break;
            case MissionStepTargetType.OnHasGroupOfSize:
                ShowAnimation(AddToGroupAnim);
                IsGroupAnimShown = true;
                _hub?.Unregister<MsgGoalFinished>(this, HandleGoalFinished);
                _hub?.Register<MsgGoalFinished>(this, HandleGoalFinished);
                break;
        }
    }

    private void ShowAnimation(TavrinSpriteAnimation? animation)
    {
        if (VideoPlayer != null)
        {
            VideoPlayer.SceneObject.SetActive(true);
            VideoPlayer.Select();
        }
        if (animation == null)
            return;
        animation.SceneObject.SetActive(true);
        animation.StartAnimation();
    }

    private void HideAnimation(TavrinSpriteAnimation? animation)
    {
        VideoPlayer?.Deselect();
        if (animation == null)
            return;
        animation.Stop();
        animation.SceneObject.SetActive(false);
    }

    private void HandleCollectorStateChanged(MsgOwnCollectorStateChanged msg)
    {
        if (msg.State == CollectorState.UnloadResources)
            HideCollectorAnim();
    }

    private void HandleGoalFinished(MsgGoalFinished msg)
    {
        if (msg.GoalId == InstructionGoalId && msg.TypeEnum == MissionStepTargetType.OnHasGroupOfSize)
            HideGroupAnim();
    }

    private void HideCollectorAnim()
    {
        _hub?.Unregister<MsgOwnCollectorStateChanged>(this, HandleCollectorStateChanged);
        IsCollectorAnimShown = false;
        HideAnimation(SetCollectorAnim);
    }

    private void HideGroupAnim()
    {
        _hub?.Unregister<MsgGoalFinished>(this, HandleGoalFinished);
        IsGroupAnimShown = false;
        HideAnimation(AddToGroupAnim);
    }

    private void HideInstructions()
    {
        HideCollectorAnim();
        HideGroupAnim();
    }

    private void HandleLeaveBubble(MsgClientLeaveBubble msg) => HideInstructions();

    private void HandleMissionFinished(MsgOnMissionFinished msg)
    {
        HideInstructions();
        if (!msg.WasSuccess)
            return;
        var mission = string.IsNullOrEmpty(msg.MissionId) ? null : _StarSystemHandler?.GetMissionObject(msg.MissionId);
        if (mission == null)
        {
            EngineLog.Write(LogKind.Warning, UnknownMissionWarning + msg.MissionId, null);
            return;
        }
        var ids = GetRewardIds(mission);
        if (ids.Count == 0)
            return;
        ShownRewardIds = ids;
        RewardedMissionId = msg.MissionId;
        if (MissionRewards != null)
        {
            MissionRewards.SceneObject.SetActive(true);
            MissionRewards.Setup(ids);
        }
        RewardsAnimation?.Select();
        AcceptRewardsButton?.SetHighlight(true);
    }

    private void HandleMissionStarted(MsgOnMissionStarted msg)
    {
        if (RewardedMissionId.Length > 0 && msg.MissionId != RewardedMissionId)
            OnMissionRewardDismissClicked();
    }

    /// <summary>The box has played out; a box selected again meanwhile stays.</summary>
    private void HandleHideAnimFinished()
    {
        if (RewardsAnimation != null && RewardsAnimation.IsSelected)
            return;
        MissionRewards?.SceneObject.SetActive(false);
    }
}
