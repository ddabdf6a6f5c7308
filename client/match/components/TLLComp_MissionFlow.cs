using Tavrin.Engine;

namespace Tavrin.Client.Match;

/// <summary>
/// The mission's start time, the early game time after it, and the evacuation after a failed mission. A won mission is
/// the game service's to credit from its own run of the match: its rewards and quest progress reach the player as the
/// service's push.
/// </summary>
[LocalLayerComponentOrder(8)]
public class TLLComp_MissionFlow : TavrinLocalLayerComponent
{
    public const string MissionFailureWarningKey = "missionFailureWarning";

    /// <summary>Seconds after the mission start that still count as its early game time.</summary>
    public const float IS_EARLY_TIME = 20.0f;

    /// <summary>Real seconds since start-up at the last mission start or bubble load; 0 before the first.</summary>
    public float MissionStartTime;

    /// <summary>Other players' units appear without their jump-in while this holds: at most 20 seconds since the mission start.</summary>
    public bool IsEarlyInGame => FrameTime.RealSinceStart - MissionStartTime <= IS_EARLY_TIME;

    protected override void ListenToHub(bool connect)
    {
        Listen<MsgOnMissionStarted>(connect, HandleMissionStarted);
        Listen<MsgOnMissionFinished>(connect, HandleMissionFinished);
        Listen<MsgStartedLoadingBubble>(connect, HandleStartedLoadingBubble);
    }

    public void HandleMissionStarted(MsgOnMissionStarted msg) => MissionStartTime = FrameTime.RealSinceStart;

    public void HandleStartedLoadingBubble(MsgStartedLoadingBubble msg) => MissionStartTime = FrameTime.RealSinceStart;

    public void HandleMissionFinished(MsgOnMissionFinished msg)
    {
        if (!msg.WasSuccess)
            HandleMissionFailure(msg.MissionId);
    }

    /// <summary>Warns in the chat's log and asks for the evacuation.</summary>
    public void HandleMissionFailure(string? missionId)
    {
        _Chat?.SendLocalLog(_Localizer?.GetLocalizedString(MissionFailureWarningKey) ?? MissionFailureWarningKey);
        _MsgHub?.ShoutMessage(new MsgRequestLocalPlayerEvacuate());
    }
}
