using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Chat;

/// <summary>Follows the hyperlinks of chat texts and UI.</summary>
public interface IHyperLinkCenter
{
    /// <summary>Runs the quest link of the quest's current step: leads the player to the goal, or delivers a payable goal's goods.</summary>
    void ExecuteForQuest(Quest quest);

    /// <summary>The link of a mission; null when none can be made for it.</summary>
    IHyperLink? GetForMission(MissionObject mission);
}
