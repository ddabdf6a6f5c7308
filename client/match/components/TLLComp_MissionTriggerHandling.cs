using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Commands;
using MissionMarker = Tavrin.Client.Entities.MissionMarker;

namespace Tavrin.Client.Match;

/// <summary>
/// The client side of scripted mission steps: info spots, pick-ups, sequences, dialogs, cinematics, marks, UI
/// highlights and camera moves; reports finished dialogs, the open state of UI components and the unit-group sizes back.
/// </summary>
[LocalLayerComponentOrder(6)]
public class TLLComp_MissionTriggerHandling : TavrinLocalLayerComponent
{
    /// <summary>The object template of info spots.</summary>
    public const string InfoPosType = "InfoPos1";

    /// <summary>The simulation counts at most this many unit groups.</summary>
    public const int MaxGroupSizes = 4;

    private IUnitGroupHandler? _groupsHeard;

    /// <summary>A sequence asked for while the finished mission's dialog plays, and the dialog it waits for.</summary>
    private (string Sequence, string Dialog)? _waitingSequence;

    private bool _missionFinished;

    public override void ConnectEvents()
    {
        base.ConnectEvents();
        _groupsHeard = _UnitGroupHandler;
        if (_groupsHeard != null)
        {
            _groupsHeard.OnUnitAdded += HandleUnitAddedToGroup;
            _groupsHeard.OnUnitRemoved += HandleUnitRemovedFromGroup;
        }
    }

    public override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _waitingSequence = null;
        _missionFinished = false;
        if (_groupsHeard != null)
        {
            _groupsHeard.OnUnitAdded -= HandleUnitAddedToGroup;
            _groupsHeard.OnUnitRemoved -= HandleUnitRemovedFromGroup;
        }
        _groupsHeard = null;
    }

    protected override void ListenToHub(bool connect)
    {
        Listen<MsgInfoPosCreated>(connect, HandleInfoPosCreated);
        Listen<MsgInfoPosReached>(connect, HandleInfoPosReached);
        Listen<MsgSpawnPickupOfType>(connect, HandleSpawnPickupWithId);
        Listen<MsgRemovePickup>(connect, HandleRemovePickupWithId);
        Listen<MsgRequestSequence>(connect, HandleRequestSequence);
        Listen<MsgOnMissionFinished>(connect, HandleMissionFinished);
        Listen<MsgSimRequestTriggerDialog>(connect, HandleTriggerDialog);
        Listen<MsgDialogFinished>(connect, HandleDialogFinished);
        Listen<MsgTriggerDeactivated>(connect, HandleTriggerDeactivated);
        Listen<MsgRequestMarkUnit>(connect, HandleRequestMarkUnit);
        Listen<MsgRequestUIHighlight>(connect, HandleUIHightlightRequest);
        Listen<MsgRequestCinematic>(connect, HandleRequestCinematic);
        Listen<MsgOnUIComponentViewStateChanged>(connect, HandleUICompomentVisStateChanged);
    }

    /// <summary>The template of every info spot.</summary>
    public static string GetInfoPosTypeFromMsg(MsgInfoPosCreated msg) => InfoPosType;

    /// <summary>Requests the spot's entity on the neutral slot; once made it is scaled and marked as a major objective seen in the sensor manager.</summary>
    public void HandleInfoPosCreated(MsgInfoPosCreated msg)
    {
        var scale = msg.Size;
        var request = new EntityRequestConfig(msg.SpotId.ToString(CultureInfo.InvariantCulture), PlayerSlot.Neutral, GetInfoPosTypeFromMsg(msg), msg.Position, 0);
        _MsgHub?.ShoutMessage(new MsgRequestEntity(request, entity =>
        {
            if (entity == null)
                return;
            entity.SceneObject.Transform.LocalScale = Vector3.One * scale;
            _ObjectiveHandler?.MarkMissionObjective(entity, MissionMarker.Major, Visibility.SensorManager);
        }));
    }

    /// <summary>Destroys the reached spot's entity; an entity of that id that is no info spot stays.</summary>
    public void HandleInfoPosReached(MsgInfoPosReached msg)
    {
        var id = msg.SpotId.ToString(CultureInfo.InvariantCulture);
        if (_ECS?.GetEntityWithUniqueId(id) is not TavrinEntity entity)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to remove info pos entity. Couldn't find entity for id: " + id);
            return;
        }
        if (entity.Model?.Config?.GetCompOfType<ECC_Base>()?.ShipLSId == InfoPosType)
            entity.RequestDestroy();
    }

    public void HandleSpawnPickupWithId(MsgSpawnPickupOfType msg) =>
        _MsgHub?.ShoutMessage(new MsgRequestEntity(new EntityRequestConfig(msg.UnitId, PlayerSlot.Neutral, msg.Type, new Vector3(msg.Pos.X, 0, msg.Pos.Y), 0)));

    public void HandleRemovePickupWithId(MsgRemovePickup msg) => msg.Pickup?.RequestRemove();

    /// <summary>
    /// Starts the in-mission sequence of the id; nothing while no provider is registered or it has none. One asked for
    /// once the mission has ended, while its finish dialog plays, starts when that dialog ends: the sequence hides the
    /// mission HUD, and the dialog with it, before it has been read.
    /// </summary>
    public void HandleRequestSequence(MsgRequestSequence msg)
    {
        if (_missionFinished && _DialogHandler?.CurrentSequence is { DialogType: DialogType.Mission } dialog)
        {
            _waitingSequence = (msg.SequenceId, dialog.Id);
            return;
        }
        StartSequence(msg.SequenceId);
    }

    public void HandleMissionFinished(MsgOnMissionFinished msg) => _missionFinished = true;

    private static void StartSequence(string sequenceId)
    {
        var id = InMissionSequenceHelper.GetSequenceIdentifierForEnumId(sequenceId);
        var provider = DIContainer.GetImplementationFor<IInMissionSequenceProvider>();
        provider?.GetSequenceHandlerForType(id)?.StartSequence();
    }

    /// <summary>Plays the mission dialog of the id; an id the dialog data does not hold does nothing.</summary>
    public void HandleTriggerDialog(MsgSimRequestTriggerDialog msg)
    {
        if (string.IsNullOrEmpty(msg.DialogId))
            return;
        var data = _GameData?.DialogSequenceData?.GetDialogDataOfTypeForId(msg.DialogId, DialogType.Mission);
        if (data != null)
            _DialogHandler?.StartSequence(data, null);
    }

    public void HandleUIHightlightRequest(MsgRequestUIHighlight msg)
    {
        var sequence = _GameData?.UIHighlightDataCenter?.GetHighlightSequenceForEntry(msg.HighlightId);
        if (sequence != null)
            _HighlightManager?.StartSequence(sequence);
    }

    public void HandleRequestCinematic(MsgRequestCinematic msg) => _CinematicHandler?.StartCinematic(msg.Type.ToString());

    public void HandleRequestMarkUnit(MsgRequestMarkUnit msg)
    {
        if (_ECS?.GetEntityWithUniqueId(msg.TargetId) is TavrinEntity entity)
            _ObjectiveHandler?.MarkMissionObjective(entity, (MissionMarker)msg.MarkerMode, (Visibility)msg.ViewMode);
    }

    /// <summary>A reach-position trigger that went off removes its spot's entity.</summary>
    public void HandleTriggerDeactivated(MsgTriggerDeactivated msg)
    {
        if (msg.Type != MissionStepTargetType.ReachPosition)
            return;
        if (_ECS?.GetEntityWithUniqueId(msg.TriggerId) is TavrinEntity entity)
            entity.RequestRemove();
    }

    public void HandleDialogFinished(MsgDialogFinished msg)
    {
        TrySendCommand(new CommandDialogFinished { DialogId = msg.Id });
        if (_waitingSequence is { } waiting && waiting.Dialog == msg.Id)
        {
            _waitingSequence = null;
            StartSequence(waiting.Sequence);
        }
    }

    public void HandleUICompomentVisStateChanged(MsgOnUIComponentViewStateChanged msg) =>
        TrySendCommand(new CommandUpdateUIVisState { UIComponent = (int)msg.CompType, NewState = msg.NewState });

    public void HandleUnitAddedToGroup(TavrinEntity unit, int groupIndex) => UpdateGroupSize();

    public void HandleUnitRemovedFromGroup(TavrinEntity unit, int groupIndex) => UpdateGroupSize();

    /// <summary>Sends the unit counts of the first four groups.</summary>
    public void UpdateGroupSize()
    {
        var counts = _UnitGroupHandler?.AllGroupCounts;
        if (counts == null)
            return;
        TrySendCommand(new CommandUpdateGroupSizes { GroupSizes = [.. counts.Take(MaxGroupSizes)] });
    }
}
