/*
 * Builds single parts or whole elements of the floating map markers, hands them a request through
 * Setup, and checks what their texts, images, toggles and groups hold afterwards. The constructor
 * puts fakes into the static DIContainer and Dispose takes them out; a test that needs population,
 * player data or slot selection registers that service itself, before the code that reads it runs.
 * Recording fakes and listeners write to one shared log, so a test can compare which calls came
 * and in what order. Some elements are built in code, while two tests clone bundled templates.
 */
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.UI.Hud.Markers;

/// <summary>The map marker parts on the floating element fixture: fade by camera height, population, auto-open, clickability, quest badge.</summary>
public class MapMarkerTests : IDisposable
{
    private readonly FloatingFixture _fx = new();
    private readonly FakeCameraSystem _cameras = new();
    private readonly Populations _population = new();
    private readonly List<string> _log = [];

    public MapMarkerTests()
    {
        DIContainer.OverwriteImplementation<ICameraSystem>(_cameras);
        DIContainer.OverwriteImplementation<IContextInfoManager>(new RecordingContextInfo(_log));
        // The fake camera system hands out the fixture's camera, so a test sets the height a fade
        // sees by moving _fx.Camera.
        _cameras.ActiveCamera = _fx.Camera.Get<SceneCamera>();
        _fx.Ui.Hub.Register<MsgContextInfoOpened>(this, m => _log.Add($"opened {m.Position} {m.InfoMode}"));
    }

    /// <summary>
    /// The container is static and outlives this instance, so a registration left behind would
    /// reach later tests. Population and player data are removed here too, although only some tests
    /// register them.
    /// </summary>
    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<ICameraSystem>();
        DIContainer.UnregisterImplementationForType<IContextInfoManager>();
        DIContainer.UnregisterImplementationForType<IPopulationProvider>();
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        _fx.Dispose();
    }

    /// <summary>
    /// The fixed target is what a click later reports as &lt;1, 2, 30&gt;. LocalLevel is the only
    /// context the request names, so a test can make the element start hidden by choosing another
    /// active context before Setup.
    /// </summary>
    private static FloatingElementConfig Request(string name, params FloatingElementConfigComponent[] payloads)
    {
        var config = new FloatingElementConfig { Name = name, Target = new WorldPosition(new Vector3(1, 2, 30)) };
        config.ActiveContexts.Add(Context.LocalLevel);
        foreach (var payload in payloads)
            config.AddComponent(payload);
        return config;
    }

    /// <summary>A code-built marker element with a location part whose click area and texts are its own objects.</summary>
    private static (FloatingElement Element, FloatingComponent_LocationIndicator Indicator) Marker()
    {
        var root = new SceneObject("FE_Marker");
        root.Add<UiRect>();
        var element = root.Add<FloatingElement>()!;
        element.RootGroup = root.Add<UiGroup>();
        element.Root = root;
        element.ActiveContexts.FlagList = [Context.LocalLevel];
        var indicator = root.Add<FloatingComponent_LocationIndicator>()!;
        indicator.ClickArea = new SceneObject("Click").Add<TavrinClickable>();
        indicator.NameTF = new SceneObject("Name").Add<UiText>();
        indicator.PopuplationTF = new SceneObject("Population").Add<UiText>();
        indicator.PopulationBG = new SceneObject("PopulationBG").Add<UiImage>();
        indicator.NoPopulationToggle = new SceneObject("NoPopulation").Add<ToggleGroup>();
        // Filled by hand, as no template brings the list. Tests call Setup on the element alone
        // and rely on it to pass the request on to the indicator.
        element.ManagedComponents = [indicator];
        return (element, indicator);
    }

    /// <summary>
    /// Mission("M1") has the id M1 but the name "Mission M1", so a test can tell which of the two
    /// was matched.
    /// </summary>
    private static ContextDisplay_MissionConfig Mission(string id) => new() { Name = "Mission " + id, MissionObject = new MissionObject(1, default, default, MissionMode.Side, id) };

    /// <summary>
    /// The upper end belongs to the range: 7 is shown and 7.01 is not, yet the part keeps ticking
    /// so that it can return when the camera comes down. Without a range for its type the part
    /// stays off and does not tick.
    /// </summary>
    [Theory]
    [InlineData("0 7", 7f, true, true)]
    [InlineData("0 7", 7.01f, false, true)]
    [InlineData("0 inf", 5000f, true, true)]
    [InlineData("", 1f, false, false)]
    public void AFadeShowsItsPartOnlyWithinItsHeightRange(string range, float height, bool shown, bool ticks)
    {
        var fade = new SceneObject("Name").Add<FloatingComponent_DistanceFade>()!;
        fade.Type = DistanceFadeType.Galaxy_Name;
        fade.FadeAnimator = new SceneObject("Fade").Add<SelectAnimation>();
        var payload = new FloatingElementConfig_DistanceFade();
        if (range != "")
        {
            // "0 7" splits into 0 and 7, and inf stands for positive infinity. Parsing is
            // culture-invariant, so a machine that uses a decimal comma reads the same numbers.
            var bounds = range.Split(' ');
            payload.AddFadeDistanceRange(DistanceFadeType.Galaxy_Name, float.Parse(bounds[0], System.Globalization.CultureInfo.InvariantCulture),
                bounds[1] == "inf" ? float.PositiveInfinity : float.Parse(bounds[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        // This range belongs to another fade type and must not count for the name part: in the
        // case without a name range, height 1 lies within 0 to 100 and the part is still expected
        // to be off.
        payload.AddFadeDistanceRange(DistanceFadeType.Galaxy_Icon, 0f, 100f);
        _fx.Camera.Transform.Position = new Vector3(0, height, 0);

        fade.Setup(Request("Vela", payload));
        fade.Tick(0f);

        Assert.Equal((shown, ticks), (fade.FadeAnimator!.IsSelected, fade.IsReceivingTicks));
        fade.CleanUp();
        Assert.False(fade.IsReceivingTicks);
    }

    /// <summary>
    /// The cases sit on both sides of each bound: 1 to 5 players is low, 6 to 15 medium, 16 is
    /// high. Zero and a negative count both turn on the nobody toggle and leave the text empty.
    /// </summary>
    [Theory]
    [InlineData(-1, true, "")]
    [InlineData(0, true, "")]
    [InlineData(1, false, "populationLow")]
    [InlineData(5, false, "populationLow")]
    [InlineData(6, false, "populationMedium")]
    [InlineData(15, false, "populationMedium")]
    [InlineData(16, false, "populationHigh")]
    public void ThePopulationShowsItsDensityOrTheNobodyToggle(int players, bool nobody, string text)
    {
        DIContainer.OverwriteImplementation<IPopulationProvider>(_population);
        _population.Count = players;
        var (element, indicator) = Marker();

        element.Setup(Request("Alpha", new FloatingElementConfig_LocationIndicator { LocationConfig = Mission("M1") }));

        Assert.Equal(nobody, indicator.NoPopulationToggle!.IsSelected);
        Assert.Equal(text, indicator.PopuplationTF!.Text);
        // The colour key comes from the text: populationLow without its first ten letters is Low,
        // which gives PopulationLow. The nobody cases have an empty text, on which this slice
        // would throw, so they skip the check.
        if (!nobody)
            Assert.Equal(UIColorMapping.GetColor("Population" + text["population".Length..]), indicator.PopulationBG!.Color);
        Assert.Equal(["M1"], _population.Asked);
    }

    /// <summary>
    /// No IPopulationProvider is registered here, so the part has to treat the missing service as
    /// an empty place instead of failing.
    /// </summary>
    [Fact]
    public void WithoutPopulationServiceAMarkerShowsNobody()
    {
        var (element, indicator) = Marker();

        element.Setup(Request("Vela", new FloatingElementConfig_LocationIndicator { LocationConfig = new ContextDisplay_StarSystemConfig { Name = "Vela" } }));

        Assert.True(indicator.NoPopulationToggle!.IsSelected);
    }

    /// <summary>
    /// A mission is named by its id, a belt by its name and a star system by its coordinates with
    /// two decimals, so 1.5 is written 1.50. M2 names none of them and nothing may open.
    /// </summary>
    [Theory]
    [InlineData("M1", "ShowLocation mission")]
    [InlineData("Belt One", "ShowLocation belt")]
    [InlineData("[1.50, -2.00, 3.25]", "ShowLocation system")]
    [InlineData("M2", "")]
    public void AnAutoOpenTextOpensTheMarkerItNames(string text, string opened)
    {
        // The belt's mission object also carries the id M1. The case M1 still expects the mission
        // alone, so a belt must not be matched by the id of its mission.
        var markers = new (string Kind, ContextDisplay_LocationConfig Location)[]
        {
            ("mission", Mission("M1")),
            ("belt", new ContextDisplay_BeltConfig { Name = "Belt One", MissionObject = new MissionObject(2, default, default, MissionMode.Belt, "M1") }),
            ("system", new ContextDisplay_StarSystemConfig { Name = "Vela", SystemId = new Vector3(1.5f, -2f, 3.25f) }),
        };
        foreach (var (kind, location) in markers)
        {
            var (element, _) = Marker();
            location.Name = kind == "belt" ? "Belt One" : location.Name;
            element.Setup(Request(location.Name, new FloatingElementConfig_LocationIndicator { LocationConfig = location }));
        }
        var names = markers.ToDictionary(m => m.Location.Name, m => m.Kind);
        // Replaces the constructor's fake after the markers were set up, so a marker has to look
        // the service up when the message arrives.
        DIContainer.OverwriteImplementation<IContextInfoManager>(new NamedContextInfo(_log, names));

        _fx.Ui.Hub.ShoutMessage(new MsgAutoOpenMission(text));

        Assert.Equal(opened == "" ? [] : [opened], _log);
    }

    [Fact]
    public void AMarkerSetUpWhileHiddenStaysHiddenAndAnUnclickableOneStaysUnclickable()
    {
        var (element, indicator) = Marker();
        var request = Request("Moon", new FloatingElementConfig_LocationIndicator { LocationConfig = new ContextDisplay_LocationConfig { Name = "Moon" }, IsClickable = false });
        // Requested outside its contexts: the element starts hidden.
        _fx.Ui.Contexts.ActiveContext = Context.Galaxy;

        element.Setup(request);
        var setUp = FloatingFixture.Hidden(element);
        // Lifts the context lock directly instead of changing the context. The marker must become
        // visible without becoming interactive, and the lock and unlock for another reason below
        // checks that this outlasts the first reveal.
        element.DisableLock!.UnlockKey(FloatingElement.DisableReason.SuspendFromContext);
        var shown = (element.RootGroup!.Alpha, element.RootGroup.Interactable, element.RootGroup.BlocksPointer);
        element.DisableLock.LockKey(FloatingElement.DisableReason.IsOffscreen);
        element.DisableLock.UnlockKey(FloatingElement.DisableReason.IsOffscreen);
        var again = (element.RootGroup.Alpha, element.RootGroup.Interactable, element.RootGroup.BlocksPointer);
        // Called directly, the handler still sends its message: being unclickable shows in the
        // group's flags, not in the handler.
        indicator.OnClick();

        Assert.True(setUp);
        Assert.Equal((1f, false, false), shown);
        Assert.Equal((1f, false, false), again);
        Assert.Equal(["opened <1, 2, 30> Location"], _log);

        // The next set-up decides again.
        _fx.Ui.Contexts.ActiveContext = Context.LocalLevel;
        element.Setup(Request("Moon", new FloatingElementConfig_LocationIndicator { LocationConfig = new ContextDisplay_LocationConfig { Name = "Moon" } }));
        Assert.True(FloatingFixture.Shown(element));
    }

    /// <summary>
    /// Main wins although it comes second in the list, so importance decides and not order. Without
    /// quests the badge object is switched off.
    /// </summary>
    [Theory]
    [InlineData("Side|Main", true, "Main")]
    [InlineData("Side", true, "Side")]
    [InlineData("", false, "")]
    public void AStarSystemShowsTheBadgeOfItsMostImportantQuest(string quests, bool badge, string mode)
    {
        // The empty string is handled apart, because splitting it gives one empty entry, on which
        // Enum.Parse would throw.
        var player = new QuestPlayer { Quests = quests == "" ? [] : quests.Split('|').Select(q => new Quest { Type = Enum.Parse<MissionMode>(q) }).ToList() };
        DIContainer.OverwriteImplementation<IPlayerData>(player);
        var marker = new SceneObject("FE_StarSystem").Add<FloatingComponent_StarSystemMarker>()!;
        marker.MissionIcon = new SceneObject("Badge").Add<UiImage>();

        marker.Setup(Request("Vela", new FloatingElementConfig_StarSystem { systemId = Vector3.One }));

        Assert.Equal(badge, marker.MissionIcon!.SceneObject.IsActive);
        if (badge)
            Assert.Equal(MissionIconMapping.GetMapping()!.GetElementForType(Enum.Parse<MissionMode>(mode))!.Color, marker.MissionIcon.Color);
    }

    [Fact]
    public void TheBundledStarSystemMarkerFadesItsPartsByHeightAndShowsTheBadge()
    {
        DIContainer.OverwriteImplementation<IPlayerData>(new QuestPlayer { Quests = [new Quest { Type = MissionMode.Main }] });
        _fx.Ui.Contexts.ActiveContext = Context.Galaxy;
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var element = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Floating/StarSystemMarker")!.Root.Get<FloatingElement>()!, canvas.Transform);
        var fade = new FloatingElementConfig_DistanceFade();
        fade.AddFadeDistanceUnlimited(DistanceFadeType.Galaxy_Icon);
        fade.AddFadeDistanceRange(DistanceFadeType.Galaxy_MissionMarker, 0f, 12f);
        fade.AddFadeDistanceRange(DistanceFadeType.Galaxy_Name, 0f, 7f);
        // Height 9 separates the ranges: it is within 0 to 12 for the mission marker and beyond 0
        // to 7 for the name, while the icon has no limit.
        _fx.Camera.Transform.Position = new Vector3(0, 9, 0);

        // An icon part that finds no Icon payload logs a warning, which the last assertion would
        // catch, so one is passed even without a picture.
        element.Setup(Request("SystemMarker_Vela", new FloatingElementConfig_LocationIndicator { LocationConfig = new ContextDisplay_StarSystemConfig { Name = "Vela" } },
            new FloatingElementConfig_StarSystem { systemId = Vector3.One }, fade, new FloatingElementConfig_Icon { Icon = null, Color = Rgba.White }));
        foreach (var part in element.ManagedComponents.OfType<FloatingComponent_DistanceFade>())
            part.Tick(0f);

        var shown = element.ManagedComponents.OfType<FloatingComponent_DistanceFade>().ToDictionary(f => f.Type, f => f.FadeAnimator!.IsSelected);
        Assert.Equal(new Dictionary<DistanceFadeType, bool> { [DistanceFadeType.Galaxy_Icon] = true, [DistanceFadeType.Galaxy_Name] = false,
            [DistanceFadeType.Galaxy_MissionMarker] = true }, shown);
        var badge = element.ManagedComponents.OfType<FloatingComponent_StarSystemMarker>().Single();
        Assert.True(badge.MissionIcon!.SceneObject.IsActive);
        Assert.Equal("Vela", element.ManagedComponents.OfType<FloatingComponent_LocationIndicator>().Single().NameTF!.Text);
        Assert.Empty(_fx.Fx.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning));
    }

    [Fact]
    public void TheBundledIconTextAndTemplateElementsTakeTheirPayloadsAndWarnWithoutThem()
    {
        var icon = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Floating/Icon")!.Root.Get<FloatingElement>()!);
        var text = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Floating/Text")!.Root.Get<FloatingElement>()!);
        var holder = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Floating/Template")!.Root.Get<FloatingElement>()!);
        var extra = holder.ManagedComponents.OfType<FloatingComponent_Template>().Single();
        holder.Setup(Request("Extra", new FloatingElementConfig_Template { Template = Content.Load<ObjectTemplate>("UI/Floating/MissionObjective_Major") }));
        // Kept in a local, since the part's own reference is expected to be null later and the old
        // object is still needed to see that it was destroyed.
        var spawned = extra.FloatingObject!;
        Assert.Same(holder.Transform, spawned.Transform.Parent);
        holder.CleanUp();
        holder.Setup(Request("Off", new FloatingElementConfig_Template { Template = Content.Load<ObjectTemplate>("UI/Floating/MissionObjective_Minor"), IsActive = false }));
        Assert.False(spawned.IsAlive());
        Assert.Null(extra.FloatingObject);
        var green = new Rgba(0, 1, 0, 1);

        icon.Setup(Request("Fleet", new FloatingElementConfig_Icon { Color = green, Size = new Vector2(24, 30), Rotation = new Vector3(0, 0, 90) }));
        text.Setup(Request("Name", new FloatingElementConfig_Text { Text = "Captain", TextColor = green }));
        var image = icon.ManagedComponents.OfType<FloatingComponent_Icon>().Single().IconImage!;
        var label = text.ManagedComponents.OfType<FloatingComponent_Text>().Single().TextTF!;
        // These set-ups bring no payload. The parts are expected to keep the values from the first
        // set-up and to log a warning that carries the request's name.
        icon.Setup(Request("Bare"));
        text.Setup(Request("Bare"));

        // The angle is rounded, since Euler angles read back from a rotation can be slightly off
        // 90.
        Assert.Equal((green, new Vector2(24, 30), 90f), (image.Color, image.Rect!.SizeDelta, MathF.Round(image.Transform.LocalEulerAngles.Z)));
        Assert.Equal(("Captain", green), (label.Text, label.Color));
        Assert.Equal(["No Icon FloatingElementConfigComponent found for Bare", "No Text FloatingElementConfigComponent found for Bare"],
            _fx.Fx.Lines(LogKind.Warning).Where(l => l.StartsWith("No ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The active context decides where a click goes: to the slot selection in the star dock, to
    /// the popup service elsewhere. The size decides separately whether the indicator is on, and
    /// None switches it off with an empty text.
    /// </summary>
    [Theory]
    [InlineData(Context.StarDock, SlotSize.M, "SelectSlot Weapon 2", true)]
    [InlineData(Context.LocalLevel, SlotSize.None, "ShowSlot", false)]
    public void AFlagshipSlotIsSelectedInTheStarDockAndOpensItsPopupElsewhere(Context context, SlotSize size, string call, bool sized)
    {
        var external = new Tavrin.Client.Tests.World.Camera.SlotSelection();
        external.OnSelectedChanged += selected => _log.Add($"SelectSlot {selected.Type} {selected.Index}");
        DIContainer.OverwriteImplementation<IExternalInfoHandler>(external);
        _fx.Ui.Contexts.ActiveContext = context;
        var slot = new SceneObject("FE_Slot").Add<FloatingComponent_FlagshipSlot>()!;
        slot.SizeIndicator = new SceneObject("Size");
        slot.SizeTF = slot.SizeIndicator.Add<UiText>();
        slot.Setup(Request("slot", new FloatingElementConfig_FlagshipSlot { SlotConfig = new SlotConfig(size, SlotType.Weapon, 2, null, null, null) }));

        slot.OnClick();

        // Dispose does not cover this registration, so it ends here, ahead of assertions that
        // could leave the method early.
        DIContainer.UnregisterImplementationForType<IExternalInfoHandler>();
        Assert.Equal([call], _log);
        Assert.Equal(sized, slot.SizeIndicator.IsActive);
        Assert.Equal(sized ? "M" : "", slot.SizeTF!.Text);
    }

    /// <summary>
    /// Both lookups return the same count and note their key, so a test also sees a second or a
    /// wrong question.
    /// </summary>
    private sealed class Populations : IPopulationProvider
    {
        public int Count { get; set; }

        public List<string> Asked { get; } = [];

        public int GetPopulation(MissionObject mission)
        {
            Asked.Add(mission.Id);
            return Count;
        }

        public int GetPopulation(Vector3 systemId)
        {
            Asked.Add(systemId.ToString());
            return Count;
        }
    }

    /// <summary>A popup service that notes which marker's location it was asked to show.</summary>
    private sealed class NamedContextInfo(List<string> log, Dictionary<string, string> kinds) : IContextInfoManager
    {
#pragma warning disable CS0067 // the fake opens no popup of its own
        public event Action<TavrinEntity>? OnEntityInfoOpen;
#pragma warning restore CS0067

        public void ShowEntity(TavrinEntity? entity, Action? closeCallback) => log.Add("ShowEntity");

        /// <summary>
        /// The name is looked up in the test's own table, so a location that is not listed there
        /// throws instead of being logged.
        /// </summary>
        public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback) => log.Add("ShowLocation " + kinds[locationConfig!.Name]);

        public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback) => log.Add("ShowSlot");

        public ContextInfoMode CurrentMode => ContextInfoMode.None;

        public void HideCurrentInfo() => log.Add("HideCurrentInfo");

        public void SetShowEnabled(bool newState)
        {
        }
    }

    private sealed class QuestPlayer : PlayerDataFake
    {
        public List<Quest> Quests { get; set; } = [];

        public override List<Quest> GetQuestsForSystem(Vector3 systemSeed) => Quests;
    }
}
