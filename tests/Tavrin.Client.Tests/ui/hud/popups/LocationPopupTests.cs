/*
 * Tests the popups for belts, missions, stations and star systems: what they show and where their
 * travel button leads. The constructor registers the item world's data store and the fakes for
 * star systems, travel, contexts and penalties in the static DIContainer; services needed by one
 * test are added and removed inside it. A test usually stores mission data through Generated,
 * makes a display through Display, gives it the text or toggle parts it wants to read, and calls
 * Setup. Systems answers the display's lookups by mission id, while the travel and context fakes
 * record the requests made.
 */
using System.Numerics;
using Tavrin.Client.Chat;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Tests.UI.Hud.Frame;
using Tavrin.Client.Tests.World;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>The location popups on the bundled title data and fake star-system, travel and context services.</summary>
public class LocationPopupTests : IDisposable
{
    /// <summary>
    /// These asteroid item types exist so that the belt template and the mission rewards below can
    /// name them by id.
    /// </summary>
    private readonly ItemWorld _world = new(
        ItemWorld.Type("Asteroid_iron", ItemClass.Asteroid), ItemWorld.Type("Asteroid_copper", ItemClass.Asteroid), ItemWorld.Type("Asteroid_gold", ItemClass.Asteroid));
    private readonly Systems _systems = new();
    private readonly FakeTravelHandler _travel = new();
    private readonly NavContexts _contexts = new();
    private readonly SwitchedPenalties _penalties = new();

    public LocationPopupTests()
    {
        DIContainer.OverwriteImplementation<IGameDataCenter>(_world.Store);
        DIContainer.OverwriteImplementation<ITavrinStarSystemHandler>(_systems);
        DIContainer.OverwriteImplementation<ITravelHandler>(_travel);
        DIContainer.OverwriteImplementation<IGameContextManager>(_contexts);
        DIContainer.OverwriteImplementation<IPenaltyHandler>(_penalties);
        var templates = _world.Store.MissionTemplateDataCenter!.Data!;
        // Entries are parted by colons, and each holds a type and its weight. Copper and gold tie
        // at 9 above iron at 5, so the belt test also covers a draw for the heaviest type.
        templates["tmpl_popup_belt"] = new OrderedDictionary<string, string> { ["AsteroidTypes"] = "Asteroid_iron,5:Asteroid_copper,9:Asteroid_gold,9" };
        // A row without the AsteroidTypes key, as opposed to a template that has no row at all.
        templates["tmpl_popup_bare"] = new OrderedDictionary<string, string>();
    }

    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IGameDataCenter>();
        DIContainer.UnregisterImplementationForType<ITavrinStarSystemHandler>();
        DIContainer.UnregisterImplementationForType<ITravelHandler>();
        DIContainer.UnregisterImplementationForType<IGameContextManager>();
        DIContainer.UnregisterImplementationForType<IPenaltyHandler>();
        _world.Dispose();
    }

    /// <summary>
    /// Only mode and id differ between the tests; the id is the key under which Generated stores
    /// data and the one travel requests are recorded by.
    /// </summary>
    private static MissionObject Mission(string id, MissionMode mode = MissionMode.Belt) => new(7, default, default, mode, id);

    /// <summary>
    /// Root is set to the display's own scene object, as no template supplies one here.
    /// </summary>
    private static T Display<T>() where T : ContextDisplayBase
    {
        var display = new SceneObject(typeof(T).Name).Add<T>()!;
        display.Root = display.SceneObject;
        return display;
    }

    /// <summary>
    /// Files the data under the mission id, where Systems finds it for both of its mission lookups.
    /// It returns the same object it stored, so a caller can still add rewards to it before Setup.
    /// </summary>
    private MissionData Generated(string missionId, string templateId, int tier = 2, int subTier = 1)
    {
        var data = new MissionData { Config = new GeneralMissionConfig { TemplateId = templateId, Tier = tier, SubTier = subTier } };
        _systems.Data[missionId] = data;
        return data;
    }

    [Theory]
    [InlineData("weights 5, 9, 9", "1B", "")]
    [InlineData("no mission data", "", "[ContextDisplay_Belt] No asteroid types for mission B1")]
    [InlineData("no template row", "", "[ContextDisplay_Belt] No asteroid types for mission B1")]
    [InlineData("no asteroid types", "", "[ContextDisplay_Belt] No asteroid types for mission B1")]
    public void ABeltShowsTheResourceOfItsHeaviestAsteroidTypeAndWarnsWithoutOne(string row, string resource, string warning)
    {
        // Three different gaps have to end in the same warning: no data for the mission, a
        // template id without a row, and a row without asteroid types.
        if (row != "no mission data")
            Generated("B1", row switch { "no template row" => "tmpl_absent", "no asteroid types" => "tmpl_popup_bare", _ => "tmpl_popup_belt" });
        var belt = Display<ContextDisplay_Belt>();
        belt.ResourceItemDisplay = new SceneObject("Resource").Add<ItemDisplay>();

        belt.Setup(new ContextDisplay_BeltConfig { Name = "Belt", MissionObject = Mission("B1") }, null);

        // A display that was given no item has a null somewhere along this chain, which turns into
        // the empty string the warning rows expect.
        Assert.Equal(resource, belt.ResourceItemDisplay!.Config?.Data?.ItemType?.UniqueId ?? "");
        // The log belongs to the whole engine, so only lines with the belt display's own prefix
        // are compared. The first row must leave none.
        Assert.Equal(warning == "" ? [] : [warning], _world.Engine.Lines(LogKind.Warning).Where(l => l.StartsWith("[ContextDisplay_Belt]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The request goes out whatever its result, so B1 is expected even where travel is refused.
    /// Only AlreadyAtLocation leads on into a context: belt and mission load the local level, while
    /// a station switches to the current local context. A map belt has no mission object and does
    /// neither.
    /// </summary>
    [Theory]
    [InlineData("belt", TravelRequestResult.AlreadyAtLocation, "LoadLocalContext LocalLevel")]
    [InlineData("belt", TravelRequestResult.Success, "")]
    [InlineData("mission", TravelRequestResult.AlreadyAtLocation, "LoadLocalContext LocalLevel")]
    [InlineData("mission", TravelRequestResult.AlreadyTraveling, "")]
    [InlineData("station", TravelRequestResult.AlreadyAtLocation, "SwitchToCurrentLocalContext")]
    [InlineData("station", TravelRequestResult.Overburdened, "")]
    [InlineData("map belt", TravelRequestResult.AlreadyAtLocation, "")]
    public void TravelGoesToTheMissionOrIntoTheLocalContextWhenAlreadyThere(string kind, TravelRequestResult result, string context)
    {
        _travel.Result = result;
        // Each display has its own travel method, so the switch stores the one to call and the
        // asserts below stay common to all kinds.
        Action travel;
        switch (kind)
        {
            case "belt" or "map belt":
                var belt = Display<ContextDisplay_Belt>();
                belt.Setup(new ContextDisplay_BeltConfig { MissionObject = kind == "belt" ? Mission("B1") : null }, null);
                travel = belt.OnTravelToClicked;
                break;
            case "mission":
                var mission = Display<ContextDisplay_Mission>();
                mission.Setup(new ContextDisplay_MissionConfig { MissionObject = Mission("B1", MissionMode.Side) }, null);
                travel = mission.OnTravelToClicked;
                break;
            default:
                var station = Display<ContextDisplay_Station>();
                station.Setup(new ContextDisplay_StationConfig { MissionObject = Mission("B1", MissionMode.Station) }, null);
                travel = station.OnTravelToClicked;
                break;
        }

        travel();

        Assert.Equal(kind == "map belt" ? [] : ["B1"], _travel.Targets);
        Assert.Equal(context == "" ? [] : [context], _contexts.Log);
    }

    /// <summary>
    /// An invite needs both a MultiCoop match and a group; each of the other two rows takes one of
    /// these away. Travel itself goes ahead in all three.
    /// </summary>
    [Theory]
    [InlineData(MatchMode.MultiCoop, true, "Group hyperlink::MissionInvite::C1")]
    [InlineData(MatchMode.MultiCoop, false, "")]
    [InlineData(MatchMode.Single, true, "")]
    public void ACoopMissionTravelledToFromAGroupInvitesTheGroup(MatchMode mode, bool inGroup, string sent)
    {
        var chat = new GroupChat { InGroup = inGroup };
        DIContainer.OverwriteImplementation<ITavrinChat>(chat);
        DIContainer.OverwriteImplementation<IHyperLinkCenter>(new HyperLinkCenter());
        // Systems hands this mode out for any mission, so the match mode is set apart from the
        // Coop mode the mission object carries.
        _systems.Mode = mode;
        _travel.Result = TravelRequestResult.Success;
        var display = Display<ContextDisplay_Mission>();
        display.Setup(new ContextDisplay_MissionConfig { MissionObject = Mission("C1", MissionMode.Coop) }, null);

        display.OnTravelToClicked();

        // Taken out before the asserts, so a failed assert cannot leave these two services
        // registered for later tests.
        DIContainer.UnregisterImplementationForType<ITavrinChat>();
        DIContainer.UnregisterImplementationForType<IHyperLinkCenter>();
        Assert.Equal(["C1"], _travel.Targets);
        Assert.Equal(sent == "" ? [] : [sent], chat.Sent);
        Assert.Empty(_contexts.Log);
    }

    [Fact]
    public void TheTravelButtonFollowsTheTravelBlock()
    {
        var station = Display<ContextDisplay_Station>();
        station.TravelButton = new SceneObject("Travel").Add<TavrinButton>();
        // Has to be active before Setup, as the button is read right after it with no message in
        // between.
        _penalties.IsTravelBlockActive = true;

        station.Setup(new ContextDisplay_StationConfig { MissionObject = Mission("S1", MissionMode.Station) }, null);

        Assert.False(station.TravelButton!.Interactable);
    }

    /// <summary>
    /// A faction is added in brackets unless it is None. Without generated data the name is all
    /// that remains: the faction of the last row never reaches the service, and both other texts
    /// stay empty.
    /// </summary>
    [Theory]
    [InlineData(Faction.Sarvek, true, "Vela (Sarvek)|Spectral Class: G|Planets: 3")]
    [InlineData(Faction.None, true, "Vela|Spectral Class: G|Planets: 3")]
    [InlineData(Faction.Sarvek, false, "Vela||")]
    public void AStarSystemShowsItsNameFactionStarAndPlanets(Faction faction, bool generated, string texts)
    {
        if (generated)
        {
            var system = new StarSystemData { Faction = faction };
            system.StarConfig.SpectralClass = SpectralClass.G;
            // Four bodies but three planets: the dwarf counts, the asteroid belt does not.
            system.ZoneObjects.AddRange([Body(AstronomicalType.Terrestrial), Body(AstronomicalType.Jovian), Body(AstronomicalType.Dwarf), Body(AstronomicalType.AsteroidBelt)]);
            _systems.System = system;
        }
        var display = Display<ContextDisplay_StarSystem>();
        display.NameTF = new SceneObject("Name").Add<UiText>();
        display.SpectralClassTF = new SceneObject("Spectral").Add<UiText>();
        display.PlanetsTF = new SceneObject("Planets").Add<UiText>();

        // The marker's name must give way to the one the star-system service returns, so \"Vela\"
        // is expected in every row.
        display.Setup(new ContextDisplay_StarSystemConfig { Name = "from the marker", SystemId = new Vector3(1, 2, 3) }, null);
        display.OnTravelToClicked();

        Assert.Equal(texts, $"{display.NameTF!.Text}|{display.SpectralClassTF!.Text}|{display.PlanetsTF!.Text}");
        // Travel from a star system opens its view by the seed vector, with or without generated
        // data.
        Assert.Equal(["ShowSystem <1, 2, 3>"], _systems.Calls);
    }

    [Fact]
    public void AGeneratedMissionShowsItsTypeAndTierAndAPremadeOneWithoutRowWarns()
    {
        var display = Display<ContextDisplay_Mission>();
        display.SubtierTF = new SceneObject("Subtier").Add<UiText>();
        display.TierCaptionTF = new SceneObject("TierCaption").Add<UiText>();
        display.MissionTypeTF = new SceneObject("Type").Add<UiText>();
        display.GenericToggle = new SceneObject("Generic").Add<SelectableObject>();
        display.RaidToggle = new SceneObject("Raid").Add<SelectableObject>();
        Generated("G1", "tmpl_generated", tier: 3, subTier: 2);

        display.Setup(new ContextDisplay_MissionConfig { MissionObject = Mission("G1", MissionMode.Strike) }, null);
        // Copied out now because the same display is set up again below, which overwrites these
        // values.
        var generated = (display.SubtierTF!.Text, display.MissionTypeTF!.Text, display.GenericToggle!.IsSelected, display.RaidToggle!.IsSelected);
        // The tier's caption names the number; a premade mission, which has no tier, leaves it empty.
        Assert.Equal(_world.Texts.GetLocalizedString(ContextDisplay_Mission.TierCaptionKey), display.TierCaptionTF.Text);
        // Without this, a caption key with no text could let the comparison above pass with two
        // empty strings.
        Assert.NotEqual("", display.TierCaptionTF.Text);
        display.CleanUp();
        // No data was stored for this id, so the lookup gives null and the display has to fall
        // back and warn.
        display.Setup(new ContextDisplay_MissionConfig { MissionObject = Mission("P_absent", MissionMode.Side) }, null);

        // Tier 3 and subtier 2 join to \"3.2\", and the type's text key is the template id with
        // \"_type\" added.
        Assert.Equal(("3.2", _world.Texts.GetLocalizedString("tmpl_generated_type"), true, true), generated);
        Assert.False(display.GenericToggle.IsSelected);
        Assert.False(display.RaidToggle.IsSelected);
        // Nothing of the generated mission shown before stays on the premade one.
        Assert.Equal(("", ""), (display.SubtierTF.Text, display.MissionTypeTF.Text));
        Assert.Equal("", display.TierCaptionTF.Text);
        Assert.Contains("No Mission found for id: P_absent", _world.Engine.Lines(LogKind.Warning));
    }

    [Fact]
    public void TheBundledMissionPopupShowsTheRewardsAndItsDetailsButtonOpensTheBridgeLog()
    {
        var log = new List<string>();
        // The context fake and the navigation fake write to one list, which lets the last assert
        // check the order of their calls.
        _contexts.Log = log;
        DIContainer.OverwriteImplementation<IUINavigation>(new FlagNavigation(log));
        try
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add<UiRect>();
            canvas.Add<UiCanvas>();
            // Uses the popup from the bundled content and not a bare display, so the test also
            // depends on how that template is wired: its MissionDisplay, its RewardDisplay and a
            // child named Details.
            var element = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Floating/CombatInfo")!.Root.Get<FloatingElement>()!, canvas.Transform);
            var display = element.SceneObject.FindInTree<FloatingComponent_ContextInfo>(true)!.MissionDisplay!;
            display.SceneObject.SetActive(true);
            Generated("G1", "tmpl_generated").Rewards.ItemTypes.AddRange(["Asteroid_iron", "Asteroid_gold"]);
            // Has no rewards, so showing it after G1 must hide the reward display that G1 made
            // visible.
            Generated("G2", "tmpl_generated");

            display.Setup(new ContextDisplay_MissionConfig { MissionObject = Mission("G1", MissionMode.Side) }, null);
            var rewards = display.RewardDisplay!;
            // Read before the second Setup changes the rewards. The count takes only item displays
            // active in the tree, so spare ones in the template do not matter.
            var shown = (rewards.SceneObject.ActiveInTree, string.Join(",", rewards.Items.Select(i => i.ItemType!.UniqueId)),
                rewards.ItemDisplays!.Count(c => c!.SceneObject.ActiveInTree));
            display.Setup(new ContextDisplay_MissionConfig { MissionObject = Mission("G2", MissionMode.Side) }, null);
            // Single throws unless exactly one direct child is named Details, so renaming or
            // nesting the button makes the test fail here.
            var details = display.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "Details").SceneObject.Get<TavrinButton>()!;
            details.OnPointerClickEvent.Raise();

            Assert.Equal((true, "Asteroid_iron,Asteroid_gold", 2), shown);
            Assert.False(rewards.SceneObject.IsActive);
            // The local context has to come first, and only then the Bridge module's Log view.
            Assert.Equal(["SwitchToCurrentLocalContext", "EnterInternalModuleView Bridge \"Log\""], log);
        }
        finally
        {
            // In a finally block, so the navigation fake is removed even when an assert above
            // throws.
            DIContainer.UnregisterImplementationForType<IUINavigation>();
        }
    }

    private static ZoneObjectConfig Body(AstronomicalType type) => new OrbitalObjectConfig(0, type);

    /// <summary>A star-system service with one system and the generated mission data the test gives by mission id.</summary>
    private sealed class Systems : StarSystemHandlerStub
    {
        /// <summary>
        /// Null until a test sets it, which stands for a system that has not been generated.
        /// </summary>
        public StarSystemData? System { get; set; }

        public Dictionary<string, MissionData> Data { get; } = [];

        public MatchMode Mode { get; set; }

        public override MatchMode GetMatchMode(MissionObject missionObject) => Mode;

        /// <summary>
        /// The seed is ignored, so any SystemId leads to the same system.
        /// </summary>
        public override StarSystemData? GetStarSystem(Vector3 seed, bool forceGeneration) => System;

        public override string GetSystemName(Vector3 seed) => "Vela";

        /// <summary>
        /// Reads the same dictionary as GetMissionData, so a mission is either known to both
        /// lookups or to neither; an unknown id gives null and does not throw.
        /// </summary>
        public override MissionData? GetGeneratedMission(MissionObject missionObject) => Data.GetValueOrDefault(missionObject.Id);

        public override MissionData? GetMissionData(MissionObject missionObject) => Data.GetValueOrDefault(missionObject.Id);
    }

    /// <summary>A chat whose group membership the test sets; it notes the links sent to the server.</summary>
    private sealed class GroupChat : Tavrin.Client.Tests.Chat.ChatFakeBase
    {
        public bool InGroup { get; set; }

        public List<string> Sent { get; } = [];

        public override bool IsInGroup => InGroup;

        /// <summary>
        /// Notes the chat type, a space and the serialized link, which gives \"Group
        /// hyperlink::MissionInvite::C1\" for an invite to mission C1.
        /// </summary>
        public override void SendServerHyperLink(ChatType chatType, IHyperLink hyperLink) => Sent.Add(chatType + " " + hyperLink.Serialize());

        public override void SendLocalLog(string text)
        {
        }

        public override void SendLocalItem(string text, Tavrin.Client.Player.ItemInstanceBase item)
        {
        }

        public override void SendLocalShip(string text, Tavrin.Client.Player.IShip ship)
        {
        }

        public override void ConnectChatView(IChatView view)
        {
        }

        public override void DisconnectChatView(IChatView view)
        {
        }
    }
}
