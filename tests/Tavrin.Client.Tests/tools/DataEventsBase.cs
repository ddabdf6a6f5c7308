/*
 * Supplies an empty virtual body for the operations of the handler interface, so a test double
 * derives from it and overrides just the calls it wants to observe. When the interface gains an
 * operation, adding an empty body here keeps the derived doubles compiling.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Tools;

/// <summary>An analytics handler that records nothing; tests override the operations they watch.</summary>
internal abstract class DataEventsBase : IDataEventHandler
{
    public virtual void HandleLocalPlayerDamageDealtInLastMission(string missionName, float amount) { }
    public virtual void HandleLocalPlayerRepairDoneInLastMission(string missionName, float amount) { }
    public virtual void HandlePlayerFinishedMission(bool wasSuccess, string missionId) { }
    public virtual void HandlePlayerStartsMission(string missionId) { }
    /// <summary>
    /// Called with either outcome, so an override that counts completed goals has to look at
    /// wasSuccess.
    /// </summary>
    public virtual void HandlePlayerFinishedGoal(string goalId, MissionStepTargetType type, bool wasSuccess, string currentBubbleMissionName) { }
    public virtual void HandlePlayerUsedSkill(string skillId) { }
    public virtual void HandleTransactionStarted(List<BuyItemsArgs.Config> configs) { }
    /// <summary>
    /// The buying overload. The price may be null, so an override must check it before reading an
    /// amount.
    /// </summary>
    public virtual void HandleTransactionFinished(List<BuyItemsArgs.Config> configs, Currency? price) { }
    public virtual void HandleTransactionStarted(Faction faction, List<SellItemsArgs.Config> configs) { }
    /// <summary>
    /// The selling overload, told apart from buying by the leading faction and the type of its
    /// lines. The gain may be null as well.
    /// </summary>
    public virtual void HandleTransactionFinished(Faction faction, List<SellItemsArgs.Config> configs, Currency? gain) { }
    public virtual void HandleRefiningStarted(string blueprintId, uint amount) { }
    public virtual void HandleCraftingStarted(string blueprintId, uint amount) { }
    public virtual void HandleResearchingStarted(string blueprintId, uint amount) { }
    public virtual void HandleUpgradingStarted(Tavrin.Client.Player.ItemInstanceBase itemInstance) { }
    public virtual void HandlePlayerStartedQuest(Quest quest) { }
    public virtual void HandlePlayerFinishedQuest(Quest quest) { }
    public virtual void HandlePlayerCompletedTutorial() { }
    public virtual void HandlePlayerQuestStepCompleted(Quest quest, int step) { }
    public virtual void HandlePlayerQuestGoalCompleted(Quest quest, int step, int goal) { }
    /// <summary>
    /// Covers travel within the current system too; the data's IsInCurrentSystem tells the two
    /// apart.
    /// </summary>
    public virtual void HandleFleetMoved(Tavrin.Client.Core.TravelTargetData data) { }
    public virtual void HandlePlayerLevelUp(int oldLevel, int newLevel) { }
}
