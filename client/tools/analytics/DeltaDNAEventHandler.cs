/*
 * Turns game actions into analytics events and hands them to the SDK given to the constructor.
 * Initialize only waits for the start-up systems; once they are ready, the handler takes a
 * crawler, listens to the two hubs and registers itself as the IDataEventHandler. A Handle method
 * usually logs, has a Create method build the event, and passes it to RecordEvent. Most Create
 * methods start from AttachBasicInfo, which reads version, user and balances through the crawler
 * at that moment. CleanUp undoes the subscriptions and the registration.
 */
using System.Globalization;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>
/// Builds and records every analytics event: the operations of <see cref="IDataEventHandler"/> and the few
/// hub messages that make events by themselves. Registered once all start-up systems are ready.
/// </summary>
public class DeltaDNAEventHandler(IAnalyticsSdk sdk) : DIClass, IDataEventHandler
{
    public const string TAG = "DDNAEventHandler";

    public enum NUFStep
    {
        EnterName = 0,
    }

    /// <summary>
    /// Null at first; HandleAllSystemsReady sets it, and the Crawler property creates one if an
    /// event is built earlier.
    /// </summary>
    private AnalyticsDataCrawler? _crawler;
    private ISystemsInitializer? _initializer;
    /// <summary>
    /// The hubs are kept from the moment of registering, so CleanUp unregisters from the same
    /// instances. They are null until the systems are ready, and CleanUp then skips them.
    /// </summary>
    private IMessageDispatcher? _globalHub;
    private IBackendMessageHub? _backendHub;

    public ISystemsInitializer? SystemsInitializer => _SystemsInitializer;

    public IMessageDispatcher? MsgHub => _MsgHub;

    public IBackendMessageHub? BackendMsgHub => _BackendMsgHub;

    /// <summary>
    /// Reads the field and not the Crawler property, so writing a log line does not create a
    /// crawler. Before there is one, the id is an empty string.
    /// </summary>
    public string LocalPlayerPlaydabId => _crawler?.PlayFabId ?? "";

    public IAnalyticsSdk Sdk => sdk;

    public void Initialize()
    {
        // The initializer is kept in a field so that the later unsubscribe reaches the object
        // subscribed to here. Without one, the handler listens to no hub and does not enter the
        // registry, but its public methods can still record events.
        _initializer = SystemsInitializer;
        if (_initializer != null)
            _initializer.OnAllSystemsReady += HandleAllSystemsReady;
        else
            LogHelper.Error("No systems initializer: the analytics handler cannot register.", TAG);
    }

    /// <summary>Stops listening to the hubs and leaves the registry, when it is the registered handler.</summary>
    public void CleanUp()
    {
        // HandleAllSystemsReady has usually removed this subscription already; it matters when
        // clean-up comes before the systems are ready. Removing a handler that is not subscribed
        // to an ordinary event does nothing.
        if (_initializer != null)
            _initializer.OnAllSystemsReady -= HandleAllSystemsReady;
        _backendHub?.UnregisterAll<DisplayNameChangedMessage>(this);
        _backendHub?.UnregisterAll<MsgPhotonDisconnected>(this);
        _backendHub?.UnregisterAll<OnPlayfabLoginFailed>(this);
        _globalHub?.UnregisterAll<MsgTutorialStep_Finished>(this);
        _globalHub?.UnregisterAll<FlagshipSwitchedMessage>(this);
        // Another instance may have been registered in the meantime; the reference check leaves
        // that one in place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IDataEventHandler>(), this))
            DIContainer.UnregisterImplementationForType<IDataEventHandler>();
    }

    private void HandleAllSystemsReady()
    {
        // A new crawler replaces one created earlier, because a crawler holds on to the player
        // data and profile it has once found.
        _crawler = new AnalyticsDataCrawler();
        _backendHub = BackendMsgHub;
        _globalHub = MsgHub;
        _backendHub?.Register<DisplayNameChangedMessage>(this, HandleDisplayNameChanged);
        _globalHub?.Register<MsgTutorialStep_Finished>(this, HandleTutorialStepFinished);
        _backendHub?.Register<MsgPhotonDisconnected>(this, _ => RecordEvent(CreatePhotonDisconnectedEvent()));
        _backendHub?.Register<OnPlayfabLoginFailed>(this, msg => RecordEvent(CreatePlayFabLoginFailedEvent(msg.Reason)));
        _globalHub?.Register<FlagshipSwitchedMessage>(this, msg => RecordEvent(CreateFlagshipSwitchedEvent(msg.NewFlagshipId, msg.NewFlagshipName)));
        // Registering comes after the crawler and hub fields are set, so callers who find the
        // handler through the container get it fully prepared.
        DIContainer.RegisterImplementation<IDataEventHandler>(this);
        // Unsubscribing makes this a one-time step; a second raise of the event would register the
        // hub callbacks again.
        if (_initializer != null)
            _initializer.OnAllSystemsReady -= HandleAllSystemsReady;
    }

    private void HandleDisplayNameChanged(DisplayNameChangedMessage msg)
    {
        // Gives nufStep 0 and nufStepName "EnterName". The enum member's name and number both go
        // into the event, so renaming or renumbering it changes the recorded data.
        var gameEvent = new GameEvent("newUserFlow")
            .AddParam("nufStep", (int)NUFStep.EnterName)
            .AddParam("nufStepName", NUFStep.EnterName.ToString());
        RecordEvent(AttachVersion(gameEvent));
        // The first name change ends the registration, so later renames do not count as another
        // new-user step.
        _backendHub?.UnregisterAll<DisplayNameChangedMessage>(this);
    }

    private void HandleTutorialStepFinished(MsgTutorialStep_Finished msg)
    {
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "TutorialStepFinished : {0}", msg.Step), TAG);
        RecordEvent(AttachVersion(new GameEvent("tutorial").AddParam("tutorialStep", msg.Step.ToString())));
    }

    // --- the operations of IDataEventHandler ---

    public void HandleLocalPlayerDamageDealtInLastMission(string missionName, float amount)
    {
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Mission {0}: player with id {1} dealt {2} damage in this mission.", missionName, LocalPlayerPlaydabId, amount), TAG);
        // The mission name travels through CreateAmountDoneEvent and CreateMissionEvent and ends
        // up in the "missionID" parameter.
        RecordEvent(CreateAmountDoneEvent("damageDoneMission", missionName, amount));
    }

    public void HandleLocalPlayerRepairDoneInLastMission(string missionName, float amount)
    {
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Mission {0}: player with id {1} repaired {2} hull in this mission.", missionName, LocalPlayerPlaydabId, amount), TAG);
        RecordEvent(CreateAmountDoneEvent("repairDoneMission", missionName, amount));
    }

    public void HandlePlayerFinishedMission(bool wasSuccess, string missionId)
    {
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Player with id {0} finished mission {1}. Was success: {2}", LocalPlayerPlaydabId, missionId, wasSuccess), TAG);
        RecordEvent(CreateMissionEvent("missionEnd", missionId));
    }

    public void HandlePlayerStartsMission(string missionId)
    {
        LogHelper.Info("Player with id " + LocalPlayerPlaydabId + " started mission " + missionId + ".", TAG);
        RecordEvent(CreateMissionEvent("missionStart", missionId));
    }

    public void HandlePlayerFinishedGoal(string goalId, MissionStepTargetType type, bool wasSuccess, string currentBubbleMissionName)
    {
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Player with id {0} finished mission goal with id {1} of type {2} in mission {3}. Was success: {4}", LocalPlayerPlaydabId, goalId, type, currentBubbleMissionName, wasSuccess), TAG);
        // A goal that was not reached is only logged; missionStepComplete stands for successful
        // steps.
        if (wasSuccess)
            RecordEvent(CreateMissionStepEvent(currentBubbleMissionName, goalId));
    }

    public void HandlePlayerUsedSkill(string skillId)
    {
        LogHelper.Info("Player with id " + LocalPlayerPlaydabId + " trigger skill with id: " + skillId, TAG);
        RecordEvent(CreateAbilityEvent(skillId));
    }

    public void HandlePlayerFinishedQuest(Quest quest)
    {
        LogHelper.Info("Player with id " + LocalPlayerPlaydabId + " finished quest " + quest.UniqueId + ".", TAG);
        RecordEvent(CreateQuestEvent("questEnd", quest));
    }

    public void HandlePlayerStartedQuest(Quest quest)
    {
        LogHelper.Info("Player with id " + LocalPlayerPlaydabId + " started quest " + quest.UniqueId + ".", TAG);
        RecordEvent(CreateQuestEvent("questStart", quest));
    }

    /// <summary>
    /// The request itself makes no event. The purchase is recorded by HandleTransactionFinished,
    /// when the price paid is known.
    /// </summary>
    public void HandleTransactionStarted(List<BuyItemsArgs.Config> configs)
    {
    }

    public void HandleTransactionFinished(List<BuyItemsArgs.Config> configs, Currency? price) => RecordEvent(CreateBuyTransactionEvent(configs, price));

    public void HandleTransactionStarted(Faction faction, List<SellItemsArgs.Config> configs)
    {
    }

    public void HandleTransactionFinished(Faction faction, List<SellItemsArgs.Config> configs, Currency? gain) => RecordEvent(CreateSellTransactionEvent(configs, gain));

    public void HandleCraftingStarted(string blueprintId, uint amount) => RecordEvent(CreateItemProcessingEvent("craftProcess", blueprintId, amount));

    public void HandleRefiningStarted(string blueprintId, uint amount) => RecordEvent(CreateItemProcessingEvent("refineProcess", blueprintId, amount));

    public void HandleResearchingStarted(string blueprintId, uint amount) => RecordEvent(CreateItemProcessingEvent("researchProcess", blueprintId, amount));

    public void HandleUpgradingStarted(ItemInstanceBase itemInstance)
    {
        // Without an instance there is no id, amount or level to report, so no event is recorded.
        if (itemInstance == null)
            return;
        RecordEvent(AttachItemInfo(AttachBasicInfo(new GameEvent("upgradeItem")), itemInstance.UniqueId, (int)Math.Min(itemInstance.Amount, int.MaxValue), itemInstance.Level));
    }

    public void HandleFleetMoved(TravelTargetData data)
    {
        // A move inside the current system is no system change, so enterSystem is recorded only
        // for a target elsewhere.
        if (!data.IsInCurrentSystem)
            RecordEvent(CreateStarSystemEvent(data.TargetId ?? ""));
    }

    public void HandlePlayerCompletedTutorial() => RecordEvent(CreateBasicEvent("tutorialDone"));

    public void HandlePlayerLevelUp(int oldLevel, int newLevel) => RecordEvent(CreateLevelUpEvent());

    public void HandlePlayerQuestStepCompleted(Quest quest, int step)
    {
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Player with id {0} finished quest with id {1}, step {2}", LocalPlayerPlaydabId, quest.UniqueId, step), TAG);
        RecordEvent(CreateQuestStepEvent(quest, step));
    }

    public void HandlePlayerQuestGoalCompleted(Quest quest, int step, int goal)
    {
    }

    // --- recording and building ---

    public void RecordEvent(GameEvent ddEvent)
    {
        // An exception from the SDK is logged and goes no further, so the game action that caused
        // the event carries on. The event is built before this call, outside this try block.
        try
        {
            sdk.RecordEvent(ddEvent);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    public void RecordEvent(Transaction ddEvent)
    {
        try
        {
            sdk.RecordEvent(ddEvent);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>Adds the version, user and balance parameters; a group that fails is logged and the event keeps what it has.</summary>
    public GameEvent AttachBasicInfo(GameEvent gEvent)
    {
        // The result of AddParam is dropped and gEvent itself returned, so this relies on AddParam
        // changing the event in place. Each group has its own guard: when the balances fail,
        // version and user are still there.
        Guarded("version", () => gEvent.AddParam("clientVersion", Crawler.ClientVersion));
        Guarded("user", () => AddUser((n, v) => gEvent.AddParam(n, v), (n, v) => gEvent.AddParam(n, v), (n, v) => gEvent.AddParam(n, v)));
        Guarded("balances", () => AddBalances((n, v) => gEvent.AddParam(n, v)));
        return gEvent;
    }

    public Transaction AttachBasicInfo(Transaction transaction)
    {
        Guarded("version", () => transaction.AddParam("clientVersion", Crawler.ClientVersion));
        Guarded("user", () => AddUser((n, v) => transaction.AddParam(n, v), (n, v) => transaction.AddParam(n, v), (n, v) => transaction.AddParam(n, v)));
        Guarded("balances", () => AddBalances((n, v) => transaction.AddParam(n, v)));
        return transaction;
    }

    /// <summary>
    /// For newUserFlow and tutorial, which carry the client version but no user or balance
    /// parameters.
    /// </summary>
    private GameEvent AttachVersion(GameEvent gEvent)
    {
        Guarded("version", () => gEvent.AddParam("clientVersion", Crawler.ClientVersion));
        return gEvent;
    }

    private AnalyticsDataCrawler Crawler => _crawler ??= new AnalyticsDataCrawler();

    /// <summary>
    /// The three delegates stand for the AddParam overloads for string, int and uint. That lets
    /// GameEvent and Transaction share one parameter list, so a parameter added here appears in
    /// both.
    /// </summary>
    private void AddUser(Action<string, string> text, Action<string, int> number, Action<string, uint> unsigned)
    {
        text("playfabID", Crawler.PlayFabId);
        text("playerName", Crawler.PlayerName);
        number("userLevel", Crawler.PlayerLevel);
        number("gearScore", Crawler.GearScore);
        number("userHC", Crawler.HardCurrency);
        unsigned("userCredits", Crawler.GetCredits());
    }

    private void AddBalances(Action<string, uint> unsigned)
    {
        // Tiers 1 to 3 give four sums each. For t = 2, userOreCrudT2 adds the balances of 2A, 2B
        // and 2C, userOreRefT2 those of 2N, 2O and 2P, while the rare ones read 2D and 2Q.
        for (var t = 1; t <= 3; t++)
        {
            var digit = t.ToString(CultureInfo.InvariantCulture);
            unsigned("userOreCrudT" + digit, Crawler.GetUserOreCrud(t));
            unsigned("userOreRefT" + digit, Crawler.GetUserOreRef(t));
            unsigned("userRareOreCrudT" + digit, Crawler.GetUserRareOreCrud(t));
            unsigned("userRareOreRefT" + digit, Crawler.GetUserRareOreRef(t));
        }
        // Rare earths have five tiers, matching the crawler's table; userReeT1, for instance, adds
        // Sc and Yy. GetUserRee returns 0 for a tier outside 1 to 5, so a longer loop would only
        // add zeros.
        for (var t = 1; t <= 5; t++)
            unsigned("userReeT" + t.ToString(CultureInfo.InvariantCulture), Crawler.GetUserRee(t));
    }

    private static void Guarded(string group, Action add)
    {
        try
        {
            // Parameters added before the exception stay on the event; the rest of the group is
            // missing.
            add();
        }
        catch (Exception e)
        {
            LogHelper.Error("Unable to add the " + group + " parameters to an analytics event: " + e.Message, TAG);
        }
    }

    public GameEvent CreateBasicEvent(string name) => AttachBasicInfo(new GameEvent(name));

    /// <summary>
    /// A null id is sent as an empty string, so the parameter is present either way.
    /// </summary>
    public GameEvent CreateMissionEvent(string name, string missionId) => CreateBasicEvent(name).AddParam("missionID", missionId ?? "");

    public GameEvent CreateMissionStepEvent(string missionId, string stepId) =>
        CreateBasicEvent("missionStepComplete").AddParam("missionID", missionId ?? "").AddParam("missionStepID", stepId ?? "");

    public GameEvent CreateQuestEvent(string name, Quest quest) => CreateBasicEvent(name).AddParam("questID", quest.UniqueId ?? "");

    public GameEvent CreateQuestStepEvent(Quest quest, int step) => CreateQuestEvent("questStepComplete", quest).AddParam("questStep", step);

    public GameEvent CreateStarSystemEvent(string systemId) => CreateBasicEvent("enterSystem").AddParam("systemID", systemId);

    public GameEvent CreateAmountDoneEvent(string name, string missionId, float amount) => CreateMissionEvent(name, missionId).AddParam("amount", amount);

    public GameEvent CreateAbilityEvent(string skillId) => CreateBasicEvent("abilitiesUsed").AddParam("skillID", skillId ?? "");

    public GameEvent CreateLevelUpEvent() => CreateBasicEvent("levelUp");

    public GameEvent CreatePhotonDisconnectedEvent() => CreateBasicEvent("photonDisconnected");

    public GameEvent CreatePlayFabLoginFailedEvent(string reason) => CreateBasicEvent("playfabLoginFailed").AddParam("reason", reason ?? "");

    public GameEvent CreateFlagshipSwitchedEvent(string itemId, string itemName) =>
        CreateBasicEvent("flagshipSwitched").AddParam("itemID", itemId ?? "").AddParam("itemName", itemName ?? "");

    /// <summary>
    /// The amount is capped before the cast: 3,000,000,000 becomes 2,147,483,647, where a plain
    /// unchecked cast would give a negative number. The level is fixed at 1, as a blueprint id
    /// comes without an item instance to read it from.
    /// </summary>
    public GameEvent CreateItemProcessingEvent(string name, string blueprintId, uint amount) =>
        AttachItemInfo(CreateBasicEvent(name), blueprintId, (int)Math.Min(amount, int.MaxValue), 1);

    /// <summary>
    /// Shared by upgradeItem and the craft, refine and research events, so all of them name the
    /// item, amount and level alike.
    /// </summary>
    public static GameEvent AttachItemInfo(GameEvent gEvent, string itemId, int amount, int itemLevel) =>
        gEvent.AddParam("itemID", itemId ?? "").AddParam("amount", amount).AddParam("itemLevel", itemLevel);

    public Transaction CreateBuyTransactionEvent(List<BuyItemsArgs.Config> configs, Currency? price)
    {
        var received = new Product();
        // Each config adds its own line; two configs with the same item id are passed on
        // separately, not summed here.
        foreach (var line in configs)
            received.AddItem(line.ItemId ?? "", "Item", line.Amount);
        // A null price means no balance dropped. The spent side then gets a CR line with amount 0,
        // so it still has an entry.
        var spent = price != null ? new Product().AddItem(price.DisplayName, "Currency", price.Amount) : new Product().AddItem("CR", "Currency", 0);
        return AttachBasicInfo(new Transaction("InGameItem", "PURCHASE", received, spent));
    }

    public Transaction CreateSellTransactionEvent(List<SellItemsArgs.Config> configs, Currency? gain)
    {
        // The sides are swapped compared with a purchase: the currency is received and the items
        // are spent. A null gain gives a CR line with amount 0.
        var received = gain != null ? new Product().AddItem(gain.ItemType.UniqueId, gain.ItemType.Rarity.ToString(), gain.Amount) : new Product().AddItem("CR", "Currency", 0);
        var spent = new Product();
        foreach (var line in configs)
            spent.AddItem(line.Id ?? "", "item", line.Amount);
        return AttachBasicInfo(new Transaction("InGameItem", "SALE", received, spent));
    }
}
