/*
 * Checks what the client's analytics handler sends to its service, by calling the handler directly
 * or shouting messages on the two hubs and then reading what a recording service received. Each
 * test gets a fresh instance of the test class, so its engine, hubs, ready signal and record list
 * start new, and the handler is built only after the hubs are in the container. Further tests
 * cover a service that throws, the local service that writes events to a file, and the controller
 * that starts a service from its configuration. The controller tests build their own handlers, and
 * these need their own cleanup.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tools.Analytics;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Tools;

/// <summary>
/// Fields initialise from top to bottom before the constructor body runs, so the engine is started
/// before the hubs and the handler exist. Keep that order when adding a field that needs the
/// engine.
/// </summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The 24 parameters that lead most player events, in the exact order expected. The tests
    /// compare this as a sequence, so a new common parameter must be inserted here at the position
    /// where the handler adds it.
    /// </summary>
    private static readonly string[] CommonNames =
    [
        "clientVersion", "playfabID", "playerName", "userLevel", "gearScore", "userHC", "userCredits",
        "userOreCrudT1", "userOreRefT1", "userRareOreCrudT1", "userRareOreRefT1",
        "userOreCrudT2", "userOreRefT2", "userRareOreCrudT2", "userRareOreRefT2",
        "userOreCrudT3", "userOreRefT3", "userRareOreCrudT3", "userRareOreRefT3",
        "userReeT1", "userReeT2", "userReeT3", "userReeT4", "userReeT5",
    ];

    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly GlobalMessagesHub _hub = new();
    private readonly BackendMessagesHub _backendHub = new();
    private readonly ReadySignal _ready = new();
    private readonly RecordingAnalytics _sdk = new();
    private readonly DeltaDNAEventHandler _handler;

    /// <summary>
    /// The hubs are set up and registered before the handler is constructed, so whatever the
    /// handler looks up in the container is one of these instances. No player data is registered
    /// here, which is why most tests see default values.
    /// </summary>
    public AnalyticsTests()
    {
        _hub.Setup();
        _backendHub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        DIContainer.RegisterImplementation<IBackendMessageHub>(_backendHub);
        DIContainer.RegisterImplementation<ISystemsInitializer>(_ready);
        _handler = new DeltaDNAEventHandler(_sdk);
    }

    /// <summary>
    /// The handler is cleaned up while the engine is still running. Only one test initialises this
    /// handler, so CleanUp must also cope with one that never was.
    /// </summary>
    public void Dispose()
    {
        _handler.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Gives the handler a real inventory to sum and a profile with known values. It takes effect
    /// only once a test registers it as the player data.
    /// </summary>
    private sealed class Player : Tavrin.Client.Tests.Player.PlayerDataFake
    {
        public override Inventory Inventory { get; } = new(60, true);

        public override Profile Profile { get; } = new() { UniqueId = "P1", DisplayName = "Pilot#123" };
    }

    /// <summary>
    /// The newest record, read as a plain event. The index fails if nothing was recorded and the
    /// cast fails on a transaction, so tests of those two cases read the records directly.
    /// </summary>
    private GameEvent Last => (GameEvent)_sdk.Records[^1];

    [Fact]
    public void WithoutAProfileTheCommonParametersComeInOrderWithTheirDefaults()
    {
        _handler.HandlePlayerStartsMission("m1");
        var e = Last;
        Assert.Equal("missionStart", e.Name);
        Assert.Equal([.. CommonNames, "missionID"], e.Parameters.Select(p => p.Name));
        // The version is checked against the game's own string and then against a literal, so a
        // version change also means editing the literal.
        Assert.Equal(Tavrin.Client.Core.GameVersion.GetGameVersionString(), e["clientVersion"]);
        Assert.Equal("0.1.0_1", e["clientVersion"]);
        Assert.Equal(("", "", 1, 0, 0u), (e["playfabID"], e["playerName"], e["userLevel"], e["userHC"], e["userCredits"]));
        Assert.Equal("m1", e["missionID"]);
        // The balances are unsigned, so they are compared with 0u. The level and userHC are left
        // out because they are signed integers, with defaults 1 and 0 checked above.
        Assert.All(e.Parameters.Where(p => p.Name.StartsWith("user", StringComparison.Ordinal) && p.Name != "userLevel" && p.Name != "userHC"), p => Assert.Equal(0u, p.Value));
    }

    [Fact]
    public void BalancesSumTheirCurrenciesAndTheProfileGivesTheUser()
    {
        var player = new Player();
        // Several item codes can feed one parameter: 1A and 1C give 5 + 7 = 12 for userOreCrudT1,
        // and Gd and Ho give 2 + 4 = 6 for userReeT4. 2Q alone gives 3 for userRareOreRefT2, and
        // userReeT5 stays zero because none of these codes belongs to it.
        foreach (var (code, amount) in new[] { ("CR", 500u), ("1A", 5u), ("1C", 7u), ("2Q", 3u), ("Gd", 2u), ("Ho", 4u) })
            player.Inventory.TryAdd(new Currency(new ItemType(code, ItemClass.Resource, 1, Rarity.Common) { StackSize = 0 }, amount));
        DIContainer.RegisterImplementation<IPlayerData>(player);
        try
        {
            _handler.HandlePlayerCompletedTutorial();
            var e = Last;
            Assert.Equal("tutorialDone", e.Name);
            Assert.Equal(("P1", "Pilot#123"), (e["playfabID"], e["playerName"]));
            Assert.Equal(500u, e["userCredits"]);
            Assert.Equal(12u, e["userOreCrudT1"]);
            Assert.Equal(3u, e["userRareOreRefT2"]);
            Assert.Equal(6u, e["userReeT4"]);
            Assert.Equal(0u, e["userReeT5"]);
        }
        finally
        {
            // The container is reached through static calls, so the player is removed even when an
            // assertion fails. Otherwise later code could find it where no profile is expected.
            DIContainer.UnregisterImplementationForType<IPlayerData>();
        }
    }

    /// <summary>
    /// Each row holds the operation, the expected event name, and the event's own parameters as
    /// name=value pairs joined by a bar. An empty name means the operation must record nothing,
    /// while an empty last column, as for the level up, means an event with only the common
    /// parameters.
    /// </summary>
    public static TheoryData<string, string, string> Operations() => new()
    {
        { "end", "missionEnd", "missionID=m1" },
        { "goal ok", "missionStepComplete", "missionID=bubble|missionStepID=g1" },
        { "goal failed", "", "" },
        { "skill", "abilitiesUsed", "skillID=s1" },
        { "damage", "damageDoneMission", "missionID=m1|amount=12.5" },
        { "repair", "repairDoneMission", "missionID=m1|amount=3" },
        { "quest start", "questStart", "questID=q1" },
        { "quest step", "questStepComplete", "questID=q1|questStep=2" },
        { "quest goal", "", "" },
        { "craft", "craftProcess", "itemID=bp1|amount=3|itemLevel=1" },
        { "refine", "refineProcess", "itemID=bp1|amount=3|itemLevel=1" },
        { "research", "researchProcess", "itemID=bp1|amount=3|itemLevel=1" },
        { "travel out", "enterSystem", "systemID=sys" },
        { "travel in", "", "" },
        { "level", "levelUp", "" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationRecordsItsEventWithItsOwnParametersAfterTheCommonOnes(string operation, string name, string own)
    {
        var quest = new Quest { UniqueId = "q1" };
        // The last arm catches every operation without an arm of its own, which is meant for
        // "level". A misspelt operation in a new row would therefore run the level up.
        Action call = operation switch
        {
            "end" => () => _handler.HandlePlayerFinishedMission(false, "m1"),
            "goal ok" => () => _handler.HandlePlayerFinishedGoal("g1", MissionStepTargetType.None, true, "bubble"),
            "goal failed" => () => _handler.HandlePlayerFinishedGoal("g1", MissionStepTargetType.None, false, "bubble"),
            "skill" => () => _handler.HandlePlayerUsedSkill("s1"),
            "damage" => () => _handler.HandleLocalPlayerDamageDealtInLastMission("m1", 12.5f),
            "repair" => () => _handler.HandleLocalPlayerRepairDoneInLastMission("m1", 3f),
            "quest start" => () => _handler.HandlePlayerStartedQuest(quest),
            "quest step" => () => _handler.HandlePlayerQuestStepCompleted(quest, 2),
            "quest goal" => () => _handler.HandlePlayerQuestGoalCompleted(quest, 2, 1),
            "craft" => () => _handler.HandleCraftingStarted("bp1", 3),
            "refine" => () => _handler.HandleRefiningStarted("bp1", 3),
            "research" => () => _handler.HandleResearchingStarted("bp1", 3),
            "travel out" => () => _handler.HandleFleetMoved(new TravelTargetData { TargetId = "sys", IsInCurrentSystem = false }),
            "travel in" => () => _handler.HandleFleetMoved(new TravelTargetData { TargetId = "sys", IsInCurrentSystem = true }),
            _ => () => _handler.HandlePlayerLevelUp(1, 2),
        };
        call();
        // The record list is new for each row, so an empty list proves that this one call sent
        // nothing.
        if (name == "")
        {
            Assert.Empty(_sdk.Records);
            return;
        }
        var e = Last;
        Assert.Equal(name, e.Name);
        Assert.Equal(CommonNames, e.Parameters.Take(CommonNames.Length).Select(p => p.Name));
        // Skipping the common names leaves the operation's own parameters. The invariant culture
        // keeps 12.5 from becoming "12,5" on some machines, and 3f is written as "3".
        var rest = string.Join("|", e.Parameters.Skip(CommonNames.Length).Select(p => p.Name + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(own, rest);
    }

    [Fact]
    public void TransactionsNameTheirProductsAndFallBackToNoCredits()
    {
        var lines = new List<BuyItemsArgs.Config> { new() { ItemId = "turret", ShopId = "shop_market", Amount = 2 } };
        // With no price given, the handler still fills the spent side, with zero CR of type
        // "Currency".
        _handler.HandleTransactionFinished(lines, null);
        var bought = (Transaction)_sdk.Records[^1];
        Assert.Equal(("InGameItem", "PURCHASE"), (bought.Name, bought.TransactionType));
        Assert.Equal([new ProductEntry("turret", "Item", 2)], bought.Received.Entries);
        Assert.Equal([new ProductEntry("CR", "Currency", 0)], bought.Spent.Entries);
        Assert.Equal(CommonNames, bought.Parameters.Select(p => p.Name));

        var sold = new List<SellItemsArgs.Config> { new() { Id = "1A", Amount = 100 } };
        // A gain that is given keeps its own amount and uses its rarity, here "Uncommon", as the
        // product type. The sides are swapped against a purchase: the credits are received and the
        // sold items are spent.
        _handler.HandleTransactionFinished(default, sold, new Currency(new ItemType("CR", ItemClass.Resource, 0, Rarity.Uncommon), 250u));
        var sale = (Transaction)_sdk.Records[^1];
        Assert.Equal("SALE", sale.TransactionType);
        Assert.Equal([new ProductEntry("CR", "Uncommon", 250)], sale.Received.Entries);
        Assert.Equal([new ProductEntry("1A", "item", 100)], sale.Spent.Entries);
    }

    [Fact]
    public void OnceReadyTheHandlerRegistersAndRecordsTheHubsOwnEvents()
    {
        // Initialising alone does not put the handler in the container; that waits for the ready
        // signal. The messages below are sent after it for the same reason.
        _handler.Initialize();
        Assert.Null(DIContainer.GetImplementationFor<IDataEventHandler>());
        _ready.Ready();
        Assert.Same(_handler, DIContainer.GetImplementationFor<IDataEventHandler>());

        _backendHub.ShoutMessage(new DisplayNameChangedMessage("Pilot"));
        // The second name change must add nothing: six messages are shouted and five events are
        // expected.
        _backendHub.ShoutMessage(new DisplayNameChangedMessage("Pilot2"));
        _hub.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.SelectDovar));
        _backendHub.ShoutMessage(new MsgPhotonDisconnected());
        _backendHub.ShoutMessage(new OnPlayfabLoginFailed("refused"));
        _hub.ShoutMessage(new FlagshipSwitchedMessage("fs1", "Vanguard"));

        Assert.Equal(["newUserFlow", "tutorial", "photonDisconnected", "playfabLoginFailed", "flagshipSwitched"], _sdk.Names);
        var nuf = (GameEvent)_sdk.Records[0];
        // Events raised from hub messages do not start with the common parameters; the two
        // inspected here carry their own values first and the client version last.
        Assert.Equal(["nufStep", "nufStepName", "clientVersion"], nuf.Parameters.Select(p => p.Name));
        Assert.Equal((0, "EnterName"), (nuf["nufStep"], nuf["nufStepName"]));
        var tutorial = (GameEvent)_sdk.Records[1];
        Assert.Equal(["tutorialStep", "clientVersion"], tutorial.Parameters.Select(p => p.Name));
        Assert.Equal("SelectDovar", tutorial["tutorialStep"]);
        Assert.Equal("refused", _sdk.Records[3]["reason"]);
        Assert.Equal(("fs1", "Vanguard"), (_sdk.Records[4]["itemID"], _sdk.Records[4]["itemName"]));
    }

    [Fact]
    public void AFailingServiceLosesTheEventButNotTheCaller()
    {
        var handler = new DeltaDNAEventHandler(new ThrowingAnalytics());
        // An exception leaving this call would fail the test, so reaching the next line shows that
        // the caller is shielded. The log check then shows that the error was reported, not
        // swallowed.
        handler.HandlePlayerStartsMission("m1");
        Assert.Contains(_fx.Recent, l => l.Kind == LogKind.Exception && l.Text.Contains("service down", StringComparison.Ordinal));
    }

    private sealed class ThrowingAnalytics : IAnalyticsSdk
    {
        /// <summary>
        /// Reports itself as started, so the only failure on offer is the one thrown while
        /// recording.
        /// </summary>
        public bool IsStarted => true;

        public void StartSDK(DDNAConfiguration configuration)
        {
        }

        public void RecordEvent(GameEvent gameEvent) => throw new InvalidOperationException("service down");

        public void RecordEvent(Transaction transaction) => throw new InvalidOperationException("service down");
    }

    [Fact]
    public void TheLocalServiceDropsEarlyEventsOnceAndWritesOneJsonLinePerEvent()
    {
        // Two events before the start give one warning in total and no file, and neither turns up
        // later: after the start the file holds a single line.
        var sdk = new LocalAnalyticsSdk(AppHost.DataPath);
        sdk.RecordEvent(new GameEvent("early"));
        sdk.RecordEvent(new GameEvent("early2"));
        Assert.Single(_fx.Lines(LogKind.Warning), LocalAnalyticsSdk.NotStartedWarning);
        Assert.False(File.Exists(sdk.FilePath));

        sdk.StartSDK(new DDNAConfiguration());
        sdk.RecordEvent(new GameEvent("missionStart").AddParam("missionID", "m1").AddParam("userLevel", 1).AddParam("userCredits", 5u).AddParam("amount", 1.5f));
        var line = Assert.Single(File.ReadAllLines(sdk.FilePath));
        // Parameters are written as an array of name, type and value triples, which keeps their
        // order and tells an int 1 from a uint 5.
        Assert.Equal("{\"event\":\"missionStart\",\"parameters\":[[\"missionID\",\"string\",\"m1\"],[\"userLevel\",\"int\",1],[\"userCredits\",\"uint\",5],[\"amount\",\"float\",1.5]]}", line);
    }

    /// <summary>
    /// The controller acts when its object is switched on. Adding it to an inactive object leaves
    /// time to set its service first.
    /// </summary>
    private static SceneObject Inactive()
    {
        var host = new SceneObject("Analytics");
        host.SetActive(false);
        return host;
    }

    [Fact]
    public void TheControllerStartsOnTheLiveKeyAndWithoutItsConfigurationStillRegistersTheHandler()
    {
        var sdk = new RecordingAnalytics();
        var controller = Inactive().Add<DeltaDNAController>()!;
        controller.Sdk = sdk;
        controller.SceneObject.SetActive(true);
        Assert.Equal(1, sdk.StartedWith?.environmentKey);
        Assert.True(_fx.Has(LogKind.Log, "<b><color=green>[I]DeltaDNA:Initialized</color></b>"));
        controller.ddnaEventHandler!.CleanUp();

        // A second engine started without content leaves the controller no configuration to find.
        // The ready signal is registered again for it, and the first controller's handler has
        // already been cleaned up before that signal fires.
        using var empty = ClientTestEngine.Start();
        DIContainer.RegisterImplementation<ISystemsInitializer>(_ready);
        var bare = Inactive().Add<DeltaDNAController>()!;
        var silent = new RecordingAnalytics();
        bare.Sdk = silent;
        bare.SceneObject.SetActive(true);
        Assert.False(silent.IsStarted);
        Assert.Contains(DeltaDNAController.MissingConfiguration, empty.Lines(LogKind.Error));
        // The service was not started, yet the handler still registers, so code that asks the
        // container for it gets one.
        _ready.Ready();
        Assert.Same(bare.ddnaEventHandler, DIContainer.GetImplementationFor<IDataEventHandler>());
        bare.ddnaEventHandler!.CleanUp();
    }

    /// <summary>
    /// Among the cases are a word where the environment key must be a number, an element cut off
    /// before its end, and a document type declaring an external entity. All must end in the same
    /// logged error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<configuration><environmentKey>one</environmentKey></configuration>")]
    [InlineData("<configuration><collectURL>https://x")]
    [InlineData("<!DOCTYPE c [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><configuration><hashSecret>&e;</hashSecret></configuration>")]
    public void ADamagedConfigurationIsAnErrorStartsNothingAndStillRegistersTheHandler(string xml)
    {
        // The text goes in under the name the controller looks up, and before the object is
        // activated, since activation is when it is read.
        Content.Register(DeltaDNAController.ConfigurationResource, new TextContent(DeltaDNAController.ConfigurationResource, xml));
        var controller = Inactive().Add<DeltaDNAController>()!;
        var sdk = new RecordingAnalytics();
        controller.Sdk = sdk;
        controller.SceneObject.SetActive(true);
        Assert.False(sdk.IsStarted);
        Assert.Contains(_fx.Lines(LogKind.Error), l => l.StartsWith("[DeltaDNA] The configuration \"ddna_configuration\" cannot be read", StringComparison.Ordinal));
        _ready.Ready();
        Assert.Same(controller.ddnaEventHandler, DIContainer.GetImplementationFor<IDataEventHandler>());
        controller.ddnaEventHandler!.CleanUp();
    }
}
