/*
 * Sets up the action popup with a tapped unit, location or slot and checks which display is on,
 * which notices the UI manager gets and how the popup closes. The popup is built in code with its
 * displays as direct children, so the active children tell what is shown. Fakes for flagship
 * state, item types, UI manager and player data go into the static DIContainer for each test and
 * come out in Dispose. What a tap shows depends on both the payload and these fakes, so their
 * state is set before Setup runs.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>The action popup's part on units of a local layer: which display it shows for what was tapped, and its close.</summary>
public class ContextInfoPopupTests : IDisposable
{
    private readonly ComponentFixture _fx = new();
    private readonly FlagshipStates _states = new();
    private readonly ItemWorld.FakeItems _items = new();
    private readonly RecordingUIManager _ui = new();
    private readonly ScannedMissions _player = new();
    private readonly List<string> _log = [];
    private readonly FloatingComponent_ContextInfo _popup;

    public ContextInfoPopupTests()
    {
        DIContainer.OverwriteImplementation<IFlagshipStateHandler>(_states);
        DIContainer.OverwriteImplementation<IItemDataCenter>(_items);
        DIContainer.OverwriteImplementation<IUIManager>(_ui);
        DIContainer.OverwriteImplementation<IPlayerData>(_player);
        // Only these two types are in the catalogue. Flagship_T1 and Trader_X are left out, which
        // is why units of those types are expected in the display for non-items.
        _items.Types["Ship_Frigate_T1"] = ItemWorld.Type("Ship_Frigate_T1", ItemClass.Ship);
        _items.Types["Asteroid_ice_01"] = ItemWorld.Type("Asteroid_ice_01", ItemClass.Asteroid);
        _popup = Popup();
    }

    /// <summary>
    /// The last two services are registered only by some tests, but are removed here for all of
    /// them, so that none reaches a later test through the static container.
    /// </summary>
    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IFlagshipStateHandler>();
        DIContainer.UnregisterImplementationForType<IItemDataCenter>();
        DIContainer.UnregisterImplementationForType<IUIManager>();
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.UnregisterImplementationForType<IContextInfoManager>();
        DIContainer.UnregisterImplementationForType<IFloatingElementManager>();
        _fx.Dispose();
    }

    /// <summary>
    /// The display becomes a child of the popup's root, because Shown looks only at direct
    /// children.
    /// </summary>
    private static T Display<T>(SceneObject parent, string name) where T : ContextDisplayBase
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent.Transform);
        var display = root.Add<T>()!;
        display.Root = root;
        return display;
    }

    private static FloatingComponent_ContextInfo Popup()
    {
        var root = new SceneObject("FE_CombatInfo");
        var popup = root.Add<FloatingComponent_ContextInfo>()!;
        popup.EntityDisplayItem = Display<ContextDisplay_EntityItem>(root, "EntityDisplayItem");
        popup.EntityDisplayNonItem = Display<ContextDisplay_EntityNonItem>(root, "EntityDisplayNonItem");
        popup.AsteroidDisplay = Display<ContextDisplay_Asteroid>(root, "AsteroidDisplay");
        popup.BeltDisplay = Display<ContextDisplay_Belt>(root, "BeltDisplay");
        popup.MissionDisplay = Display<ContextDisplay_Mission>(root, "MissionDisplay");
        popup.StarSystemDisplay = Display<ContextDisplay_StarSystem>(root, "StarSystemDisplay");
        popup.StationDisplay = Display<ContextDisplay_Station>(root, "StationDisplay");
        popup.SlotDisplay = Display<ContextDisplay_Slot>(root, "SlotDisplay");
        popup.PartialScannedDisplay = Display<ContextDisplayBase>(root, "PartialScannedDisplay");
        popup.DestroyedFlagshipDisplay = Display<ContextDisplay_DestroyedFlagship>(root, "DestroyedFlagshipDisplay");
        return popup;
    }

    /// <summary>
    /// The names of the active displays are joined, so two left on at once give a text such as
    /// "BeltDisplay|MissionDisplay" and fail the comparison with a single name.
    /// </summary>
    private static string Shown(FloatingComponent_ContextInfo popup) =>
        string.Join("|", popup.SceneObject.Transform.Children.Select(t => t.SceneObject).Where(o => o.IsActive).Select(o => o.Name));

    private static FloatingElementConfig Request(FloatingElementConfig_ContextInfo? info)
    {
        var config = new FloatingElementConfig { Name = "ContextInfo" };
        config.AddComponent(info);
        return config;
    }

    /// <summary>
    /// The type is written by reflection on the base config class, after the fixture has built the
    /// unit. The listener logs outline messages with the unit's id, so a test can tell units apart.
    /// </summary>
    private TavrinEntity Unit(string id, string type, bool flagship = false)
    {
        var unit = _fx.Unit(id, PlayerSlot.Player4, flagship: flagship);
        typeof(EntityConfigBase<TavrinEntityData>).GetProperty(nameof(TavrinEntityConfig.EntityType))!.SetValue(unit.Model.Config, type);
        unit.Model.EventHandler!.Register<MsgSetEntityOutline>(this, m => _log.Add($"Outline {unit.UniqueId} {m.Parameter1}"));
        return unit;
    }

    /// <summary>
    /// Several rows give the same kind of payload on purpose: the four flagship rows differ only in
    /// the state the test sets, and the two station rows only in whether the player data lists
    /// their mission as partly scanned. A row without an entry gives an empty payload.
    /// </summary>
    private FloatingElementConfig_ContextInfo Tapped(string row)
    {
        var mission = new MissionObject(3, default, default, MissionMode.Side, "M_" + row);
        return row switch
        {
            "wreck recoverable" or "wreck unrecoverable" or "flagship in emergency" or "working flagship" =>
                new() { Entity = Unit("50", "Flagship_T1", flagship: true) },
            "catalogue ship" => new() { Entity = Unit("50", "Ship_Frigate_T1") },
            "asteroid" => new() { Entity = Unit("50", "Asteroid_ice_01") },
            "unknown type" => new() { Entity = Unit("50", "Trader_X") },
            "partly scanned station" => new() { LocationConfig = new ContextDisplay_StationConfig { MissionObject = mission } },
            "belt" => new() { LocationConfig = new ContextDisplay_BeltConfig { MissionObject = mission } },
            "mission" => new() { LocationConfig = new ContextDisplay_MissionConfig { MissionObject = mission } },
            "star system" => new() { LocationConfig = new ContextDisplay_StarSystemConfig { Name = "Vela" } },
            "station" => new() { LocationConfig = new ContextDisplay_StationConfig { MissionObject = mission } },
            "plain location" => new() { LocationConfig = new ContextDisplay_LocationConfig { Name = "Moon" } },
            "slot with focus" => new() { Slot = new SlotConfig(SlotSize.M, SlotType.Weapon, 1, null, new SceneObject("Focus").Transform, null) },
            "slot without focus" => new() { Slot = new SlotConfig(SlotSize.M, SlotType.Weapon, 1, null, null, null) },
            _ => new(),
        };
    }

    /// <summary>
    /// A display and a notice are separate results. A plain location, a slot without focus and an
    /// empty payload show nothing but still send the open notice, while a flagship in emergency
    /// gives neither.
    /// </summary>
    [Theory]
    [InlineData("wreck recoverable", "DestroyedFlagshipDisplay", "CombatInfoOpen")]
    [InlineData("wreck unrecoverable", "DestroyedFlagshipDisplay", "CombatInfoOpen")]
    [InlineData("flagship in emergency", "", "")]
    [InlineData("working flagship", "EntityDisplayNonItem", "CombatInfoOpen")]
    [InlineData("catalogue ship", "EntityDisplayItem", "CombatInfoOpen")]
    [InlineData("asteroid", "AsteroidDisplay", "CombatInfoOpen")]
    [InlineData("unknown type", "EntityDisplayNonItem", "CombatInfoOpen")]
    [InlineData("partly scanned station", "PartialScannedDisplay", "CombatInfoOpen")]
    [InlineData("belt", "BeltDisplay", "CombatInfoOpen")]
    [InlineData("mission", "MissionDisplay", "CombatInfoOpen")]
    [InlineData("star system", "StarSystemDisplay", "CombatInfoOpen")]
    [InlineData("station", "StationDisplay", "CombatInfoOpen")]
    [InlineData("plain location", "", "CombatInfoOpen")]
    [InlineData("slot with focus", "SlotDisplay", "CombatInfoOpen")]
    [InlineData("slot without focus", "", "CombatInfoOpen")]
    [InlineData("empty payload", "", "CombatInfoOpen")]
    public void EachTappedObjectShowsOnlyItsDisplayAlsoOnAReusedPopup(string row, string shown, string notice)
    {
        // The pooled popup showed a unit before: its display must not stay on for what comes next.
        _popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = Unit("9", "Ship_Frigate_T1") }));
        _popup.CleanUp();
        // Drops the notices of the first use, so that only those of the set-up under test are
        // compared.
        _ui.Calls.Clear();
        _states.State = row switch
        {
            "wreck recoverable" => FlagshipState.Recoverable,
            "wreck unrecoverable" => FlagshipState.Unrecoverable,
            "flagship in emergency" => FlagshipState.Emergency,
            _ => FlagshipState.Functional,
        };
        // Without this entry the row would be an ordinary station and show StationDisplay.
        if (row == "partly scanned station")
            _player.Partial.Add("M_" + row);

        _popup.Setup(Request(Tapped(row)));

        Assert.Equal(shown, Shown(_popup));
        Assert.Equal(notice == "" ? [] : ["NotifyForUIChange " + notice], _ui.Calls);
    }

    /// <summary>
    /// No CleanUp lies between the two set-ups, so the second one has to switch off the unit's
    /// display itself.
    /// </summary>
    [Fact]
    public void ARequestWithoutPayloadShowsNothingAndSendsNoNotice()
    {
        _popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = Unit("9", "Ship_Frigate_T1") }));
        _ui.Calls.Clear();

        _popup.Setup(Request(null));

        Assert.Equal("", Shown(_popup));
        Assert.Empty(_ui.Calls);
    }

    /// <summary>
    /// The first unit gets its outline switched on by Setup and off by CleanUp. The wreck, unit 51,
    /// leaves no outline entry, yet its popup still sends the open notice.
    /// </summary>
    [Fact]
    public void AUnitIsOutlinedUntilCleanUpAndAWreckIsNot()
    {
        _popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = Unit("50", "Ship_Frigate_T1") }));
        _popup.CleanUp();
        _states.State = FlagshipState.Recoverable;
        _popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = Unit("51", "Flagship_T1", flagship: true) }));

        Assert.Equal(["Outline 50 True", "Outline 50 False"], _log);
        Assert.Equal(["NotifyForUIChange CombatInfoOpen", "NotifyForUIChange CombatInfoClose", "NotifyForUIChange CombatInfoOpen"], _ui.Calls);
    }

    /// <summary>
    /// With a popup service registered, the popup asks it to hide. Without one, it releases the
    /// element that was handed to Setup, whose name then appears in the log.
    /// </summary>
    [Theory]
    [InlineData(true, "HideCurrentInfo")]
    [InlineData(false, "ReleaseElement FE_CombatInfo")]
    public void TheShownUnitsRemovalClosesThePopupThroughThePopupService(bool service, string close)
    {
        if (service)
            DIContainer.OverwriteImplementation<IContextInfoManager>(new RecordingContextInfo(_log));
        DIContainer.OverwriteImplementation<IFloatingElementManager>(new RecordingFloating(_log));
        var element = new SceneObject("FE_CombatInfo").Add<FloatingElement>()!;
        var unit = Unit("50", "Ship_Frigate_T1");
        _popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = unit }), element);
        // Setup has already logged the unit's outline, which is not part of the closing.
        _log.Clear();

        // The removal is announced twice, and the popup must react to the first message only.
        unit.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(unit));
        unit.Model.EventHandler.ShoutMessage(new MsgOnRemoved(unit));

        // The unit's own views release their markers by the unit's id; the popup is released once.
        Assert.Equal([close], _log.Where(l => !l.StartsWith("ReleaseElementsWithId", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClickingAnOrderClosesThePopupThroughThePopupService()
    {
        DIContainer.OverwriteImplementation<IContextInfoManager>(new RecordingContextInfo(_log));
        var button = new SceneObject("Button0").Add<TavrinButton>()!;
        // The button is in the list before Setup, and index 0 below refers to it. Trader_X is not
        // in the catalogue, so the non-item display is the one in use.
        _popup.EntityDisplayNonItem!.ActionButtons.Add(button);
        _popup.Setup(Request(new FloatingElementConfig_ContextInfo { Entity = Unit("50", "Trader_X") }));

        _popup.EntityDisplayNonItem!.OnClickActionButton(0);

        // Only the last entry counts, as the outline message of the unit is logged earlier.
        Assert.Equal("HideCurrentInfo", _log.Last());
    }

    /// <summary>A player data whose partly scanned missions the test names.</summary>
    private sealed class ScannedMissions : PlayerDataFake
    {
        public HashSet<string> Partial { get; } = [];

        /// <summary>
        /// True only when Partial is the single state asked for and the mission is listed. A
        /// question about other states, or about Partial together with another, gets false even for
        /// a listed mission.
        /// </summary>
        public override bool IsAnyScanState(MissionObject mission, params ScanState[] states) =>
            states.SequenceEqual([ScanState.Partial]) && Partial.Contains(mission.Id);
    }
}
