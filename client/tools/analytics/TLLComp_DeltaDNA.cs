/*
 * Translates hub messages into calls on the analytics event handler. Mission and goal messages
 * pass straight through with their own fields, while a skill message carries only a slot and an
 * index, so the skill's identity is first looked up in the running simulation. When there is no
 * event handler, nothing is reported.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>While the local layer runs, reports mission start and end, finished goals and the local player's skills.</summary>
public class TLLComp_DeltaDNA : TavrinLocalLayerComponent
{
    public const string SkillNotResolved = "Unable to send data request for activating skill!";

    protected override void ListenToHub(bool connect)
    {
        // The connect flag goes unchanged into each Listen call, so one list serves both
        // directions.
        Listen<MsgSkillStateChanged>(connect, HandleSkillStateChanged);
        Listen<MsgOnMissionStarted>(connect, HandleMissionStarted);
        Listen<MsgOnMissionFinished>(connect, HandleMissionFinished);
        Listen<MsgGoalFinished>(connect, HandleGoalFinished);
    }

    public void HandleSkillStateChanged(MsgSkillStateChanged msg)
    {
        // Only the moment of triggering by the local player counts; other states and other
        // players' skills are ignored.
        if (msg.NewState != SkillState.Triggered || msg.Player == null || !msg.Player.IsLocalPlayer)
            return;
        try
        {
            // The frame serves purely as a precondition: without one, the slot lookup below is not
            // attempted.
            var frame = QuantumHelper.CurrentFrame ?? throw new InvalidOperationException("no running frame");
            var player = QuantumHelper.GetPlayerForSlot(msg.Player.Slot);
            if (player.IsNull)
                throw new InvalidOperationException("no simulation player for " + msg.Player.Slot);
            var config = player.Value.PlayerInfo.Skills(msg.SkillIndex)._SkillConfig.Asset ?? throw new InvalidOperationException("no skill configuration");
            _DataEventHandler?.HandlePlayerUsedSkill(config.Guid);
        }
        catch (Exception)
        {
            // Every failed lookup above lands here and costs one warning and the skill event,
            // instead of an exception reaching the message's sender.
            DebugHelper.PrintFormatted(this, LogKind.Warning, SkillNotResolved);
        }
    }

    public void HandleMissionStarted(MsgOnMissionStarted msg) => _DataEventHandler?.HandlePlayerStartsMission(msg.MissionId);

    public void HandleMissionFinished(MsgOnMissionFinished msg) => _DataEventHandler?.HandlePlayerFinishedMission(msg.WasSuccess, msg.MissionId);

    public void HandleGoalFinished(MsgGoalFinished msg) =>
        _DataEventHandler?.HandlePlayerFinishedGoal(msg.GoalId, msg.TypeEnum, msg.WasSuccess, LocalLayerHandler?.CurrentBubbleMissionName ?? "");
}
