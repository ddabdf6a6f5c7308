using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Chat;

/// <summary>Travels to a mission; the mission is looked up when the step is built.</summary>
public sealed class HyperLinkStep_EnterMission : DIClass, IHyperLinkStep
{
    public HyperLinkStep_EnterMission(string missionId)
    {
        MissionId = missionId;
        MissionToEnter = _StarSystemHandler?.GetMissionObject(missionId);
        if (MissionToEnter == null)
            EngineLog.Warning(string.Format("[HyperLink] Unknown mission {0}", missionId));
    }

    public string MissionId { get; }

    /// <summary>Null when the galaxy knows no mission of the id: the step then does nothing.</summary>
    public MissionObject? MissionToEnter { get; }

    public void Execute()
    {
        if (MissionToEnter != null)
            _TravelHandler?.TravelToTarget(MissionToEnter.Id);
    }
}
