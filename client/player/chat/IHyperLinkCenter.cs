using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Player;

/// <summary>Builds hyperlinks for the rest of the client, parses them out of chat text and executes them.</summary>
public interface IHyperLinkCenter
{
    /// <summary>Runs the quest link of the quest's current step: leads the player to the goal, or delivers a payable goal's goods.</summary>
    void ExecuteForQuest(Quest quest);

    void ExecuteForMission(MissionObject missionObj);

    /// <summary>Runs the link's steps in order; a step that throws stops the rest and the error reaches the caller.</summary>
    void ExecuteHyperLink(IHyperLink hyperLink);

    IHyperLink GetForMission(MissionObject missionObj);

    IHyperLink GetForGroupInvite(string groupId);

    /// <summary>A link to the station nearest the player; null when the galaxy has no station.</summary>
    IHyperLink? GetForClosestStation();

    /// <summary>Reads a group or mission invite back from chat text; false and no link for anything else.</summary>
    bool TryParseHyperLink(string serializedLink, out IHyperLink? hyperLink);

    IHyperLink GetForMissionInvite(string missionId);
}
