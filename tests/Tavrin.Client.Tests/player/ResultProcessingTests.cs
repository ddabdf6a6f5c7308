using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Tests.Player;

/// <summary>Cloud-function results read into backend messages, in the order listeners hear them.</summary>
public class ResultProcessingTests
{
    public static TheoryData<string, bool, string[]> Results => new()
    {
        {
            """{ "GrantedItems": [ { "ItemInstanceId": "e1", "ItemId": "engine_vkt_01_t1", "CharacterId": "" }, { "ItemInstanceId": "h1", "ItemId": "hangar_vkt_01_t1", "CharacterId": "ship_1", "RemainingUses": 2 } ] }""",
            false, ["inv player +e1x1", "inv ship_1 +h1x2"]
        },
        { """{ "Statistics": { "PlayerXP": 40 } }""", false, ["stats PlayerXP=40"] },
        {
            """{ "GrantedItems": [ { "ItemInstanceId": "b1", "ItemId": "bundle_credits_s" } ], "CurrencyChanges": { "CR": -5 } }""",
            false, ["inv player CR+495 RP+20"]
        },
        { """{ "CurrencyBalances": { "ship_1:CR": 70, "player:RP": 3, "nocolon": 9 } }""", false, ["inv ship_1 CR=70", "inv player RP=3"] },
        {
            """{ "RevokedItems": { "ship_2": ["s1", "s2"], "player": [] }, "ModifiedItemCounts": { "ship_2": [ { "Item1": "m1", "Item2": -2 } ] } }""",
            true, ["inv ship_2 -s1 -s2 destroyed m1-2"]
        },
        {
            """{ "UserData": { "PlayerScanData": "{\"Data\":{}}", "QuestLog": "{\"Quests\":{\"q1\":\"{}\"}}" }, "GrantedCharacters": [ { "Item1": "st", "Item2": "stash" }, { "Item1": "c2", "Item2": "vkt_cf_assa_01_t0" } ] }""",
            false, ["stash st", "ship c2 vkt_cf_assa_01_t0", "scan", "quests q1 initial=False"]
        },
        {
            """{ "GrantedItems": [ { "ItemInstanceId": "e1", "ItemId": "engine_vkt_01_t1" }, { "ItemInstanceId": "x1", "ItemId": "no_such_item" }, { "ItemInstanceId": "h1", "ItemId": "hangar_vkt_01_t1" } ] }""",
            false, ["inv player +e1x1 +h1x1"]
        },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void AQuestUpdateBecomesItsMessagesInOrder(string json, bool shipsLost, string[] expected)
    {
        using var world = new ItemWorld();
        var heard = Record(world);
        QuestUpdateResult result = shipsLost ? RecordJson.Deserialize<ShipsLostResult>(json)! : RecordJson.Deserialize<QuestUpdateResult>(json)!;
        var calls = 0;

        new TestModule(new PlayFabState()).ProcessQuestUpdateResult(result, _ => calls++, false, false);

        Assert.Equal(expected, heard);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void EveryOwnersChangesCarryTheOneCallbackAndTheChatFlags()
    {
        using var world = new ItemWorld();
        var messages = new List<OnInventoryChangesReceived>();
        world.Hub.Register<OnInventoryChangesReceived>(this, messages.Add);
        var result = RecordJson.Deserialize<QuestUpdateResult>("""
            { "GrantedItems": [ { "ItemInstanceId": "e1", "ItemId": "engine_vkt_01_t1" }, { "ItemInstanceId": "h1", "ItemId": "hangar_vkt_01_t1", "CharacterId": "ship_1" } ] }
            """)!;
        Action<ProcessedInventoryChanges> callback = _ => { };

        new TestModule(new PlayFabState()).ProcessItemResult(result, callback, true, false);

        Assert.Equal(["player", "ship_1"], messages.Select(m => m.owner));
        Assert.All(messages, m => Assert.Same(callback, m.changes.OnChangesProcessedCallback));
        Assert.All(messages, m => Assert.True(m.changes.BlockMainChatMessages && !m.changes.BlockSecondaryChatMessages));
    }

    [Fact]
    public void AnInvalidGrantIsLoggedAndOnlyItIsLeftOut()
    {
        using var world = new ItemWorld();
        var result = RecordJson.Deserialize<QuestUpdateResult>("""{ "GrantedItems": [ { "ItemId": "no_such_item" }, { "ItemInstanceId": "e1", "ItemId": "engine_vkt_01_t1" } ] }""")!;
        var combined = new CombinedInventoryChanges();

        new TestModule(new PlayFabState()).ProcessGrantedItemResult(result, combined);

        Assert.Equal(["e1"], combined.ChangesByOwner["player"].NewItems.Select(i => i.InstanceId));
        Assert.Contains(world.Engine.Recent, l => l.Kind == LogKind.Error && l.Text == "[PFC] Invalid item from QuestUpdateResult");
    }

    [Fact]
    public void ResearchModulesPlacedOnShipsAndTheirTimesAreAnnounced()
    {
        using var world = new ItemWorld();
        var times = new List<ModuleCollectionTimesLoadedMessage>();
        world.Hub.Register<ModuleCollectionTimesLoadedMessage>(this, times.Add);
        var result = RecordJson.Deserialize<QuestUpdateResult>("""
            { "GrantedItems": [ { "ItemInstanceId": "r1", "ItemId": "factory_vkt_research_01_t1", "CharacterId": "ship_1" },
                                { "ItemInstanceId": "r2", "ItemId": "factory_vkt_research_01_t1" },
                                { "ItemInstanceId": "c1", "ItemId": "factory_vkt_craft_01_t1", "CharacterId": "ship_1" } ] }
            """)!;

        Assert.Equal(["r1"], PlayFabModule.GetEquipResearchModules(result).Select(m => m.InstanceId));

        var module = new TestModule(new PlayFabState());
        module.ProcessModuleTimes(new ResearchModsQuestResult());
        Assert.Empty(times);
        var at = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var timed = new ResearchModsQuestResult();
        timed.ModuleInfoList["r1"] = new Tavrin.Model.Config.Economy.ResearchModuleInfo { ModuleId = "factory_vkt_research_01_t1", LastCollectedAt = at };
        module.ProcessModuleTimes(timed);
        Assert.Equal(at, Assert.Single(times).times["r1"]);
    }

    [Fact]
    public void CustomDataDeletedShipsAndGrantedCharactersAreAnnouncedPerEntry()
    {
        using var world = new ItemWorld();
        var heard = new List<string>();
        world.Hub.Register<OnItemCustomDataUpdatedMsg>(this, m => heard.Add("data " + m.recipient + " " + m.itemInstanceId + " " + m.belongsToPlayer + " " + m.data["Level"]));
        world.Hub.Register<OnShipDeletedMessage>(this, m => heard.Add("deleted " + m.shipId));
        world.Hub.Register<OnShipGrantedMessage>(this, m => heard.Add("ship " + m.ship.CharacterId + " " + m.item?.InstanceId));
        var module = new TestModule(new PlayFabState());
        var token = ItemInstanceBase.CreateItemInstance("vkt_cf_assa_01_t0", "token_1", 1, null, null, null);

        module.ProcessCustomDataResult(
        [
            new ItemGrantedResult { ItemInstanceId = "e1", ItemId = "engine_vkt_01_t1", CharacterId = "", CustomData = new() { ["Level"] = "3" } },
            new ItemGrantedResult { ItemInstanceId = "", ItemId = "engine_vkt_01_t1" },
            new ItemGrantedResult { ItemInstanceId = "h1", ItemId = "hangar_vkt_01_t1", CharacterId = "ship_1", CustomData = new() { ["Level"] = "1" } },
        ]);
        module.ProcessDeletedCharacter(new ShipsLostResult { DeletedCharacters = ["ship_1", "ship_2"] });
        module.OnCharacterGranted("ship_3", "vkt_cf_assa_01_t0", token);

        Assert.Equal(["data  e1 True 3", "data ship_1 h1 False 1", "deleted ship_1", "deleted ship_2", "ship ship_3 token_1"], heard);
    }

    [Fact]
    public void SystemMessagesGoToTheChatLogOrElseToTheMessageBox()
    {
        using var world = new ItemWorld();
        var texts = new Texts();
        var module = new TestModule(new PlayFabState());
        DIContainer.RegisterImplementation<IMessageBox>(texts);
        try
        {
            module.SendSystemMessage("boxed");
            DIContainer.RegisterImplementation<ITavrinChat>(texts);
            module.SendSystemMessage("logged");
        }
        finally
        {
            DIContainer.UnregisterImplementationForType<ITavrinChat>();
            DIContainer.UnregisterImplementationForType<IMessageBox>();
        }

        Assert.Equal(["box boxed", "log logged"], texts.Lines);
    }

    private List<string> Record(ItemWorld world)
    {
        var heard = new List<string>();
        world.Hub.Register<OnInventoryChangesReceived>(this, m => heard.Add(Describe(m.changes)));
        world.Hub.Register<UserStatisticsLoadedMessage>(this, m => heard.Add("stats " + string.Join(",", m.statistics.Select(s => s.Name + "=" + s.Value))));
        world.Hub.Register<OnStashLoadedMsg>(this, m => heard.Add("stash " + m.id));
        world.Hub.Register<OnShipGrantedMessage>(this, m => heard.Add("ship " + m.ship.CharacterId + " " + m.ship.UnitId));
        world.Hub.Register<OnScanDataLoaded>(this, _ => heard.Add("scan"));
        world.Hub.Register<OnQuestDataLoadedMessage>(this, m => heard.Add("quests " + string.Join(",", m.quests.Keys) + " initial=" + m.initialLoad));
        world.Hub.Register<OnPlayerInfoLoaded>(this, _ => heard.Add("info"));
        return heard;
    }

    private static string Describe(InventoryChanges changes)
    {
        var parts = new List<string> { "inv " + changes.Id };
        parts.AddRange(changes.NewItems.Select(i => "+" + i.InstanceId + "x" + i.Amount));
        parts.AddRange(changes.RemovedItems.Select(id => "-" + id));
        if (changes.WasDestruction)
        {
            parts.Add("destroyed");
        }

        parts.AddRange(changes.ItemAmountChanges.Select(p => p.Key + p.Value.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture)));
        parts.AddRange(changes.BalanceChanges.Select(p => p.Key + p.Value.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture)));
        parts.AddRange(changes.NewBalances.Select(p => p.Key + "=" + p.Value));
        return string.Join(" ", parts);
    }

    private sealed class Texts : Tavrin.Client.Tests.Chat.ChatFakeBase, IMessageBox
    {
        public List<string> Lines { get; } = [];

        public override void SendLocalLog(string text) => Lines.Add("log " + text);

        public override void SendLocalItem(string text, ItemInstanceBase item) => Lines.Add("item " + text);

        public override void SendLocalShip(string text, IShip ship) => Lines.Add("ship " + text);

        public override void ConnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }

        public override void DisconnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }

        public void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback) =>
            Lines.Add("box " + msgTxt + (showTalkingHead || settings != null || finishedCallback != null ? " with extras" : ""));

        public void CreateItemMessage(ItemInstanceBase? item, string msgTxt, MessageSettings? settings, Action? finishedCallback) =>
            Lines.Add("box item " + msgTxt);
    }
}
