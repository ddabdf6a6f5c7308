using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Player;

/// <summary>Sends game events to the analytics services.</summary>
public interface IDataEventHandler
{
    /// <summary>Records "damageDoneMission": the local player's hull damage since the bubble was joined.</summary>
    void HandleLocalPlayerDamageDealtInLastMission(string missionName, float amount);

    /// <summary>Records "repairDoneMission": the hull the local player repaired since the bubble was joined.</summary>
    void HandleLocalPlayerRepairDoneInLastMission(string missionName, float amount);

    /// <summary>Records "missionEnd", whether or not the mission succeeded.</summary>
    void HandlePlayerFinishedMission(bool wasSuccess, string missionId);

    /// <summary>Records "missionStart".</summary>
    void HandlePlayerStartsMission(string missionId);

    /// <summary>Records "missionStepComplete" when the goal succeeded.</summary>
    void HandlePlayerFinishedGoal(string goalId, MissionStepTargetType type, bool wasSuccess, string currentBubbleMissionName);

    /// <summary>Records "abilitiesUsed".</summary>
    void HandlePlayerUsedSkill(string skillId);

    /// <summary>A purchase was asked for.</summary>
    void HandleTransactionStarted(List<BuyItemsArgs.Config> configs);

    /// <summary>A purchase went through; <paramref name="price"/> is null when no balance of the player dropped.</summary>
    void HandleTransactionFinished(List<BuyItemsArgs.Config> configs, Currency? price);

    /// <summary>A sale was asked for.</summary>
    void HandleTransactionStarted(Faction faction, List<SellItemsArgs.Config> configs);

    /// <summary>A sale went through; <paramref name="gain"/> is null when no balance of the player rose.</summary>
    void HandleTransactionFinished(Faction faction, List<SellItemsArgs.Config> configs, Currency? gain);

    void HandleRefiningStarted(string blueprintId, uint amount);

    void HandleCraftingStarted(string blueprintId, uint amount);

    void HandleResearchingStarted(string blueprintId, uint amount);

    void HandleUpgradingStarted(ItemInstanceBase itemInstance);

    /// <summary>Records the event "questStart".</summary>
    void HandlePlayerStartedQuest(Quest quest);

    /// <summary>Records the event "questEnd".</summary>
    void HandlePlayerFinishedQuest(Quest quest);

    /// <summary>Records the event "tutorialDone".</summary>
    void HandlePlayerCompletedTutorial();

    /// <summary>Records the event "questStepComplete".</summary>
    void HandlePlayerQuestStepCompleted(Quest quest, int step);

    /// <summary>Records nothing.</summary>
    void HandlePlayerQuestGoalCompleted(Quest quest, int step, int goal);

    /// <summary>Records the event "enterSystem": the fleet arrived at the travel's target.</summary>
    void HandleFleetMoved(Tavrin.Client.Core.TravelTargetData data);

    /// <summary>Records the level-up from the old to the new level.</summary>
    void HandlePlayerLevelUp(int oldLevel, int newLevel);
}
