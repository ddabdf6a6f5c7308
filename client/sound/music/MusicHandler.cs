/*
 * Picks a music track from the fleet's state, the enemy's faction and the tutorial quest, then
 * cross-fades to it. ConnectEvents subscribes once the start steps are done; a bubble load or the
 * jump-in sequence goes through EnterBubble, later fleet messages through HandleFleetState. Both
 * ask GetMappedState for an id, which ActionStateHandler turns into audio info for SwitchMusic.
 * OldState filters out repeated states, IsInBubble holds back fleet messages before the first
 * entry, and CurAudioContainer is the track now held.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Sound;

/// <summary>
/// Chooses the background music from the first bubble load on and cross-fades when the fleet's combat state changes:
/// roaming, pre-battle, battle by the enemy's faction; the first tutorial quest holds a tutorial track.
/// </summary>
public class MusicHandler : DIClass, IInitializable, INamed
{
    public const string TutorialQuestId = "qm_001";

    public AudioObject? CurAudioContainer;
    public ActionToMusicMapping? Mapping;
    public FleetState OldState = FleetState.None;
    public MusicId MusicID = MusicId.None;
    public bool IsInBubble;

    private readonly IGameStartHandler? _startHandler = _GameStartHandler;

    public string GetName() => "this is music";

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Mapping = ActionToMusicMapping.GetMapping();
        // The handlers look up quests in the player data, so subscribing waits until that step and
        // the PCG step are done.
        _startHandler?.DoWhenStepsDone(ConnectEvents, InitStep.PlayerData, InitStep.PCG);
        yield return null;
    }

    public void ConnectEvents()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        hub?.Register<MsgFleetActionStateChanged>(this, HandleFleetState);
        hub?.Register<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        hub?.Register<MsgStartedLoadingBubble>(this, HandleBubbleLoad);
        hub?.Register<MsgInMissionSequenceStarted>(this, HandleSequenceStarted);
    }

    public void CleanUp()
    {
        // Cleared ahead of the hub check, so the flag is reset even when there is no dispatcher
        // left to unregister from.
        IsInBubble = false;
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<MsgFleetActionStateChanged>(this, HandleFleetState);
        hub.Unregister<MsgClientLeaveBubble>(this, HandleLeaveBubble);
        hub.Unregister<MsgStartedLoadingBubble>(this, HandleBubbleLoad);
        hub.Unregister<MsgInMissionSequenceStarted>(this, HandleSequenceStarted);
    }

    private static Quest? TutorialQuest() =>
        DIContainer.GetImplementationFor<IPlayerData>()?.Quests.FirstOrDefault(q => q.UniqueId == TutorialQuestId);

    /// <summary>
    /// A null quest also gives false. Callers that must tell a missing quest from one past its
    /// first step test for null themselves.
    /// </summary>
    private static bool IsTutorial(Quest? quest) => quest is { CurrentStep: 0, State: QuestState.Active };

    /// <summary>
    /// More than a lookup: it stores the choice in MusicID and, for roaming in the tutorial, resets
    /// OldState. During the tutorial both combat states return None without touching MusicID, which
    /// tells the caller to start nothing. A state without a case returns the last MusicID.
    /// </summary>
    public MusicId GetMappedState(FleetState state, FactionType faction)
    {
        var tutorial = IsTutorial(TutorialQuest());
        switch (state)
        {
            case FleetState.Roaming:
                if (tutorial)
                {
                    OldState = FleetState.None;
                    MusicID = MusicId.Tutorial;
                }
                else
                {
                    MusicID = MusicId.Roaming;
                }
                break;
            case FleetState.Battle:
                if (tutorial)
                    return MusicId.None;
                // A faction without an arm keeps the id chosen before: after CloseToBattle it
                // stays Pre_Battle.
                MusicID = faction switch
                {
                    FactionType.None => MusicId.InBattle,
                    FactionType.Sarvek => MusicId.InBattle_Sarvek,
                    FactionType.Ulmek => MusicId.InBattle_Ulmek,
                    FactionType.Threx => MusicId.InBattle_Threx,
                    FactionType.Vethari => MusicId.InBattle_Vethari,
                    FactionType.P1 => MusicId.InBattle_P1,
                    _ => MusicID,
                };
                break;
            case FleetState.CloseToBattle:
                if (tutorial)
                    return MusicId.None;
                MusicID = MusicId.Pre_Battle;
                break;
        }
        return MusicID;
    }

    public void ActionStateHandler(MusicId id)
    {
        var row = Mapping?.GetElementForType(id);
        // An id without a row or audio info leaves the current track playing.
        if (row?.MusicAudioInfo is not { } info)
            return;
        // The track plays flat from its first play on: cleared before the play, not after it.
        info.Spatialize = false;
        SwitchMusic(info);
    }

    public void SwitchMusic(TavrinAudioInfo info)
    {
        info.IsCurrentlyFadeObject = true;
        var next = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(info, this, false, true, 0, false, null);
        // Tested before the held track is faded, so a failed play does not end in silence.
        if (next == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get new sound for sound: {0}", info.SoundId.ToString());
            return;
        }
        CurAudioContainer?.FadeStop(4f);
        next.FadeIn(info.Volume, 8f);
        CurAudioContainer = next;
    }

    public void HandleBubbleLoad(MsgStartedLoadingBubble message) => EnterBubble();

    public void HandleSequenceStarted(MsgInMissionSequenceStarted message)
    {
        if (message.SequenceName == SequenceIdentifier.SolmeriaJumpIn)
            EnterBubble();
    }

    private void EnterBubble()
    {
        // Set before the quest check, so fleet messages get past their first gate even if no quest
        // was found here; HandleFleetState looks the quest up again.
        IsInBubble = true;
        if (TutorialQuest() == null)
            return;
        ActionStateHandler(GetMappedState(FleetState.Roaming, FactionType.None));
        // Has to follow GetMappedState, which resets OldState to None in the tutorial. In the
        // other order the next Roaming message would count as a change and start the track over.
        OldState = FleetState.Roaming;
    }

    public void HandleLeaveBubble(MsgClientLeaveBubble message)
    {
        CurAudioContainer?.FadeStop(2f);
        CurAudioContainer = null;
    }

    public void HandleFleetState(MsgFleetActionStateChanged message)
    {
        if (!IsInBubble)
            return;
        var quest = TutorialQuest();
        if (quest == null)
            return;
        var state = message.NewFleetState;
        // Returns without updating OldState, so a Battle message ignored here leaves it at
        // Roaming, and a Battle message after the tutorial step still counts as a change.
        if (IsTutorial(quest) && state != FleetState.Roaming)
            return;
        // Only the state is compared: a new enemy faction during the same Battle state does not
        // change the track.
        if (state == OldState)
            return;
        // The var pattern matches any value and merely names the result; the real test is the one
        // against None.
        if (IsInBubble && GetMappedState(state, message.NewFactionType) is var id && id != MusicId.None)
            ActionStateHandler(id);
        OldState = state;
    }
}
