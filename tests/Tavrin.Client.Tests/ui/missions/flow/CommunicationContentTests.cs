/*
 * Verifies that the bundled HUD templates, title data and item catalogue fit together. The
 * constructor puts a message hub, the data store and a mission lookup into DIContainer, and the
 * tests then clone real templates under a fresh canvas or read the sheets directly. Two tests
 * exercise the HUD and the communication panel; the other two follow reward ids from missions,
 * templates and quests to the catalogue. Offending ids are gathered into one list, so that a
 * single failure names them together.
 */
using System.Reflection;
using System.Text.Json;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.UI.Hud.Frame;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Flow;

/// <summary>The bundled HUD's Mission and Communication regions over the bundled title data and catalogue.</summary>
public sealed class CommunicationContentTests : IDisposable
{
    /// <summary>
    /// Premade missions whose reward column is followed into the catalogue; a new story mission has
    /// to be added here to be covered.
    /// </summary>
    private static readonly string[] s_storyMissions = ["Story-01-01", "Story-01-02"];

    private readonly ItemWorld _world = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly MissionsByName _systems = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own world, hub
    /// and mission table. The services are registered here, before a test clones a panel that may
    /// look them up.
    /// </summary>
    public CommunicationContentTests()
    {
        _hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        DIContainer.RegisterImplementation<IGameDataCenter>(_world.Store);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(_systems);
        // Empties the log after setup, so that the error check in the HUD test sees only what the
        // test itself caused.
        _world.Engine.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The cloned UI needs a parent with a rect and a canvas; each call makes a new one.
    /// </summary>
    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        return canvas;
    }

    /// <summary>
    /// Parses the template's JSON file instead of the loaded object, so the type and method names
    /// are seen as written, even if they resolve to nothing.
    /// </summary>
    private static List<(string Type, string Method)> Bound(string template)
    {
        var bound = new List<(string, string)>();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "resources", template + ".template.json")));
        HudFrameContentTests.Collect(doc.RootElement, bound);
        return bound;
    }

    [Fact]
    public void TheHudCarriesTheMissionFlowWithItsNextButtonAndTheWiredCommunicationPanel()
    {
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>()!, Canvas().Transform)!;
        // Each controller declares its own Region field, so it is read by reflection and filtered
        // by type. Single fails if the HUD has no such region or more than one.
        T Region<T>() where T : class => hud.UIRegionControllers.Select(c => c.GetType().GetField("Region")!.GetValue(c)).OfType<T>().Single();

        Assert.NotNull(Region<MissionFlowUIHandler>().MissionUI);
        var panel = Region<CommunicationUIController>();
        // The null-conditional chains turn a break at any link into a null entry, which fails the
        // assertion instead of throwing halfway through.
        Assert.All(new object?[]
        {
            panel.MissionRewards?.ItemsContainer, panel.AcceptRewardsButton?.HighlightAnimator?.Animator, panel.RewardsAnimation?.Animator,
            panel.VideoPlayer?.Animator, panel.SetCollectorAnim?.ImgTarget, panel.AddToGroupAnim?.ImgTarget,
        }, Assert.NotNull);
        // Empty slots are left out of the count, so four cards must really be wired, not merely
        // four places reserved.
        Assert.Equal(4, panel.MissionRewards!.ItemDisplays!.Count(card => card != null));
        Assert.Equal(8, panel.SetCollectorAnim!.GetSpriteList()!.Count);
        Assert.Equal(8, panel.AddToGroupAnim!.GetSpriteList()!.Count);

        var bound = Bound("UI/HUD/MissionPanel").Concat(Bound("UI/HUD/CommunicationPanel")).ToList();
        Assert.Contains((typeof(MissionFlowUIHandler).FullName!, nameof(MissionFlowUIHandler.OnClickNextMission)), bound);
        Assert.Contains((typeof(CommunicationUIController).FullName!, nameof(CommunicationUIController.OnMissionRewardDismissClicked)), bound);
        // A binding is only a pair of strings, so renaming a handler breaks it without a compile
        // error. Each must resolve to a public instance method in the client assembly; if not, the
        // message gives its type and method.
        foreach (var (type, method) in bound)
            Assert.True(typeof(MissionUI).Assembly.GetType(type)?.GetMethod(method, BindingFlags.Public | BindingFlags.Instance) != null, $"{type}.{method}");
        // Joining the texts and comparing with "" makes a failure print the logged errors
        // themselves.
        Assert.Equal("", string.Join("\n", _world.Engine.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Exception).Select(l => l.Text)));
    }

    [Theory]
    [InlineData("Story-01-01")]
    [InlineData("Story-01-02")]
    public void AWonStoryMissionShowsItsRewardCardsWithTheAcceptButtonLit(string missionId)
    {
        // The panel looks the finished mission up by id, so it must be known before the message is
        // sent.
        _systems.Missions[missionId] = new MissionObject { IdOverride = missionId, MissionMode = MissionMode.Main };
        var panel = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/CommunicationPanel")!.Root.Get<CommunicationUIController>()!, Canvas().Transform)!;
        // Gives the clone one frame to come alive before Setup wires it to the hub.
        _world.Engine.Step();
        panel.Setup();

        // Handled during the call: the assertions follow without another engine step.
        _hub.ShoutMessage(new MsgOnMissionFinished(missionId, true));

        // The expected ids come from the sheet itself, split at ':', so the test follows data
        // changes; the active cards must match them in order.
        var ids = _world.Store.MissionDataCenter!.GetMissionForId(missionId)![CommunicationUIController.PremadeRewardColumn].Split(':');
        var cards = panel.MissionRewards!.ItemDisplays!.Where(card => card!.RootObject!.IsActive).Select(card => card!.DisplayedItem!.ItemType!.UniqueId);
        Assert.Equal(ids, cards);
        Assert.True(panel.MissionRewards.SceneObject.IsActive);
        Assert.True(panel.AcceptRewardsButton!.IsHighlightActive);
        panel.CleanUp();
    }

    /// <summary>
    /// A generated or faction mission's reward is drawn from its template's reward ids, granted by the service and shown
    /// by the panel as cards: each id is a catalogue item, as the premade missions' are.
    /// </summary>
    [Fact]
    public void TheMissionTemplatesRewardCatalogueItems()
    {
        var templates = _world.Store.MissionTemplateDataCenter!;
        // Belt and Lobby templates are left out, as are templates that list no reward at all.
        var rewarding = templates.Data!.Keys.Select(id => templates.GetDataElement(id)!)
            .Where(t => t.MissionMode is not (MissionMode.Belt or MissionMode.Lobby) && t.RewardIds.Count > 0).ToList();
        // Together with the next line this keeps the final check from passing on an empty
        // selection.
        Assert.Contains(rewarding, t => t.MissionMode == MissionMode.Generated);
        Assert.Contains(rewarding, t => t.MissionMode == MissionMode.Faction);
        // A failure lists each unknown id as "template -> item".
        Assert.Empty(rewarding.SelectMany(t => t.RewardIds.Where(id => !_world.Items.Types.ContainsKey(id)).Select(id => t.UniqueId + " -> " + id)));
    }

    /// <summary>
    /// The premade story missions' rewards are catalogue items (the panel shows them as cards); the story and faction
    /// quests' rewards are reward rows whose items are all in the catalogue.
    /// </summary>
    [Fact]
    public void TheStoryRewardsNameCatalogueItemsAndTheQuestRewardsNameRowsOfCatalogueItems()
    {
        var store = _world.Store;
        // Filled by both halves of the test and checked once at the end.
        var missing = new List<string>();
        foreach (var id in s_storyMissions)
        {
            var ids = store.MissionDataCenter!.GetMissionForId(id)![CommunicationUIController.PremadeRewardColumn].Split(':');
            missing.AddRange(ids.Where(item => !_world.Items.Types.ContainsKey(item)).Select(item => id + " -> " + item));
        }

        // The faction quests are made by the service from the template sheet, which the client does not load.
        var templates = new QuestTemplateDataCenter();
        templates.Setup(ItemWorld.BundledTitleData());
        var quests = store.QuestDataCenter!;
        // Joins the rewards of the client's quests with those of the templates; Distinct keeps an
        // id used by several quests from being reported repeatedly.
        var rewards = quests.Data!.Keys.Select(id => quests.GetQuest(id)).SelectMany(q => q!.Rewards)
            .Concat(templates.CachedElements.Values.SelectMany(t => t.Rewards))
            .Distinct().ToList();
        // The first set is the required minimum: all eight ids must occur in the rewards, and
        // further ones are allowed.
        Assert.Superset(new HashSet<string> { "reward_story_01", "reward_story_02", "reward_story_03", "reward_faction_small", "reward_faction_large",
            "reward_raid_small", "reward_raid_large", "reward_daily" },
            rewards.ToHashSet());
        foreach (var id in rewards)
        {
            var row = store.RewardData!.GetRewardData(id);
            // A missing row and an empty one are reported alike; otherwise each result item
            // outside the catalogue gets its own entry.
            if (row == null || row.GetContents().Count == 0)
                missing.Add(id + " has no reward row with contents");
            else
                missing.AddRange(row.ResultItemIds.Where(item => !_world.Items.Types.ContainsKey(item)).Select(item => id + " -> " + item));
        }
        Assert.Empty(missing);
    }
}
