/*
 * Runs the auto console and the scanner on scene objects built by hand inside a HudFrameWorld.
 * Model time comes from a manual UTC clock, while waits inside the UI pass by stepping engine
 * frames, so a test may have to move both. Player state such as the cooldown left is set directly
 * and has to be in place before Setup reads it. A scan is recorded as a call together with its
 * callbacks, and the test invokes these itself to play the backend's answer.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>The auto console and the scanner as scripts on the manual clock, with a backend that answers when told.</summary>
public class ConsoleTests : IDisposable
{
    /// <summary>
    /// Both the model clock and the world's own time start here, so the start and end of a cooldown
    /// can be compared exactly.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ManualTimeProvider _utc = new(s_now);
    private readonly IDisposable _clock;
    private readonly HudFrameWorld _w = new();

    public ConsoleTests()
    {
        // Replaces the model's clock until the returned handle is disposed; leaving it in place
        // would let this time leak into later tests.
        _clock = ModelClock.Override(_utc);
        _w.Time.Now = s_now;
        _w.Listen<MsgSetAutoAttack>(m => "MsgSetAutoAttack " + m.Parameter1);
        _w.Listen<MsgSetAutoMine>(m => "MsgSetAutoMine " + m.Parameter1);
        _w.Listen<MsgStopAllUnits>(_ => "MsgStopAllUnits");
    }

    public void Dispose()
    {
        // The world goes first, so anything it still does while closing reads the manual time and
        // not the restored clock.
        _w.Dispose();
        _clock.Dispose();
    }

    private static T Part<T>(SceneObject parent, string name) where T : Component
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.Add<T>()!;
    }

    /// <summary>
    /// Root is a child and not the object that carries the component. Hiding Root therefore leaves
    /// the console's own object active, and it can still react to the change that shows Root again.
    /// </summary>
    private AutoConsoleUI Console()
    {
        var root = new SceneObject("AutoConsole");
        var console = root.Add<AutoConsoleUI>()!;
        console.Root = new SceneObject("Root");
        console.Root.Transform.SetParent(root.Transform, false);
        console.AutoBattleToggle = Part<SelectableObject>(root, "Battle");
        console.AutoMineToggle = Part<SelectableObject>(root, "Mine");
        console.IdleMineToggle = Part<SelectableObject>(root, "Idle");
        return console;
    }

    [Fact]
    public void AFinishedMissionShowsAutoBattleOffWithoutTouchingTheStoredSwitchAndTheNextTapTurnsItOn()
    {
        _w.Player.AutoBattleActive = true;
        _w.Player.AutoMineActive = true;
        var console = Console();
        console.Setup();
        Assert.Equal((true, true, true, true), (console.AutoBattleOn, console.AutoBattleToggle!.IsSelected, console.AutoMineOn, console.AutoMineToggle!.IsSelected));

        // The end of a mission changes just what is displayed: the stored switch stays true and no
        // message goes out.
        _w.Hub.ShoutMessage(new MsgOnMissionFinished("m1", true));
        Assert.Equal((false, false, true), (console.AutoBattleOn, console.AutoBattleToggle.IsSelected, console.IdleMineToggle!.IsSelected));
        Assert.True(_w.Player.AutoBattleActive);
        Assert.Empty(_w.Heard);

        // The tap starts from the displayed state, which is off, and so asks for AutoAttack. Going
        // by the stored value, still true, it would have switched off instead. Mining is displayed
        // as on, so its tap sends None.
        console.OnClickToggleAutoBattle();
        console.OnClickToggleAutoMine();
        console.OnClickStopAll();
        Assert.Equal(["MsgSetAutoAttack AutoAttack", "MsgSetAutoMine None", "MsgStopAllUnits"], _w.Heard);
        Assert.Equal((true, false), (console.AutoBattleToggle.IsSelected, console.AutoMineToggle.IsSelected));
    }

    [Theory]
    [InlineData(MissionMode.Belt, true)]
    [InlineData(MissionMode.Station, true)]
    [InlineData(MissionMode.Lobby, true)]
    [InlineData(MissionMode.Main, false)]
    [InlineData(MissionMode.None, false)]
    public void AMissionStartSelectsIdleMiningOnlyForBeltsStationsAndLobbies(MissionMode mode, bool selected)
    {
        var console = Console();
        console.Setup();
        // Selected beforehand, so the rows that expect false check that the start really clears
        // the toggle.
        console.IdleMineToggle!.Select();
        // MissionMode.None stands for a mission the star-system handler does not know, as the tutorial's.
        if (mode != MissionMode.None)
            _w.Systems.Missions["m1"] = new MissionObject(1, default, default, mode, "m1");
        // With None the id "Tutorial" is not among the known missions, and the start has to pass
        // without an error or exception line.
        _w.Hub.ShoutMessage(new MsgOnMissionStarted(mode == MissionMode.None ? "Tutorial" : "m1"));
        Assert.Equal(selected, console.IdleMineToggle.IsSelected);
        Assert.Empty(_w.Lines(LogKind.Error).Concat(_w.Lines(LogKind.Exception)));
    }

    [Fact]
    public void TheCombatInfoHidesTheConsoleAndACleanedUpConsoleHearsNothing()
    {
        var console = Console();
        console.Setup();
        // The second Setup must not leave a listener that a single CleanUp misses; the checks
        // after CleanUp would catch it.
        console.Setup();
        _w.UI.NotifyForUIChange(UIChangeType.CombatInfoOpen);
        Assert.False(console.Root!.IsActive);
        // An unrelated change must not bring the console back while the combat info is open.
        _w.UI.NotifyForUIChange(UIChangeType.ChatExtend);
        Assert.False(console.Root.IsActive);
        _w.UI.NotifyForUIChange(UIChangeType.CombatInfoClose);
        Assert.True(console.Root.IsActive);

        console.CleanUp();
        _w.UI.NotifyForUIChange(UIChangeType.CombatInfoOpen);
        _w.Hub.ShoutMessage(new MsgOnMissionFinished("m1", false));
        Assert.Equal((true, false), (console.Root.IsActive, console.IdleMineToggle!.IsSelected));
    }

    private sealed class Scanner
    {
        public required ScannerUI UI { get; init; }

        public required SceneObject Fleet { get; init; }
    }

    /// <summary>The player's flagship "fs1" with the bundled sensor (system range 100) in its sensor slot, and the fleet's scene object.</summary>
    private Scanner ScannerWithSensor(bool sensor = true, bool fleetObject = true)
    {
        _w.Items.Items.Types["fs_unit"] = ItemWorld.Type("fs_unit", ItemClass.Ship, ItemTag.SuperCapital_Flag);
        var flagship = new Flagship(new ShipInstance("fs1", "fs_unit"));
        _w.Player.Flagship = flagship;
        // Flagship and fleet hold separate ShipInstance objects that are tied together by the id
        // "fs1" alone.
        _w.Player.CurrentFleet.UpdateCommand(new ShipInstance("fs1", "fs_unit"));
        if (sensor)
        {
            flagship.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance("sensor_vkt_01_t1", "s1", 1, null, "fs1", null)!, false);
            // The slot refers to the sensor by its instance id "s1", so the item is put into the
            // flagship's inventory as well.
            flagship.EquippedSensorModules[0] = new ModuleSlot(0, "s1", SlotType.Sensor);
        }
        // The scanner finds the fleet by the name "Fleet_" plus the flagship's id; any other name
        // makes that search fail.
        var fleet = new SceneObject(fleetObject ? "Fleet_fs1" : "Elsewhere");
        var root = new SceneObject("Scanner");
        var ui = root.Add<ScannerUI>()!;
        ui.ScanButton = Part<TavrinButton>(root, "Scan");
        ui.ScannerDisplay = Part<ItemDisplay>(root, "Sensor");
        var owned = ui.ScannerDisplay.SceneObject.Add<ItemUIComponent_OwnedAmount>()!;
        owned.AmountTF = Part<Tavrin.Engine.Ui.UiText>(ui.ScannerDisplay.SceneObject, "Owned");
        ui.ScannerDisplay.ManagedComponents = [owned];
        ui.CooldownDisplay = Part<ProcessDisplaySimple>(root, "Cooldown");
        var effect = new SceneObject("ScanEffectTemplate");
        // The template stays inactive, so a search for active effects finds those that were
        // started and not the template.
        effect.SetActive(false);
        ui.ScanEffectPrefab = effect.Add<ScanEffect>()!;
        ui.ScanEffectPrefab.Effects.Add(effect.Add<ParticleEmitter>()!);
        // Comes after the parts are wired, because Setup already fills the sensor card and sets
        // the button and the cooldown from the player state.
        ui.Setup();
        _w.MarkStartSteps();
        return new Scanner { UI = ui, Fleet = fleet };
    }

    /// <summary>
    /// The sensor's card stands for the fitted sensor: it shows no held amount, neither the storage's none nor a spare's
    /// count, which would read as the sensor's own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFittedSensorsCardShowsNoHeldAmount(bool spare)
    {
        // The spare has the same type as the fitted sensor but lies in the player's storage, where
        // a count by type would find it.
        if (spare)
            _w.Player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance("sensor_vkt_01_t1", "s2", 1, null, null, null)!, true);
        var scanner = ScannerWithSensor();
        var owned = scanner.UI.ScannerDisplay!.ManagedComponents.OfType<ItemUIComponent_OwnedAmount>().Single();
        Assert.Equal("", owned.AmountTF!.Text);
    }

    [Fact]
    public void WithoutASensorTheScanButtonStaysLocked()
    {
        var scanner = ScannerWithSensor(sensor: false);
        Assert.Contains("ScannerUI could not get equipped scanner from current flagship.", _w.Lines(LogKind.Error));
        // The missing sensor is logged as an error and the button stays locked; nothing is thrown.
        Assert.False(scanner.UI.ScanButton!.Interactable);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(30, false)]
    public void UnderOneSecondOfCooldownIsReadyElseTheDisplayCountsToTheCooldownsEnd(int secondsLeft, bool ready)
    {
        _w.Player.ScanCooldownLeft = secondsLeft;
        // The whole cooldown is 30 seconds: with 1 second left the last scan was 29 seconds ago,
        // and the display has to run from there to 1 second after now. With 0 left the button is
        // free and the display is off.
        _w.Player.LastScan = s_now.AddSeconds(secondsLeft - 30);
        var scanner = ScannerWithSensor();
        Assert.Equal("s1", scanner.UI.SensorItem?.InstanceId);
        Assert.Equal(ready, scanner.UI.ScanButton!.Interactable);
        Assert.Equal(!ready, scanner.UI.CooldownDisplay!.IsSelected);
        if (ready)
            return;
        Assert.Equal((s_now.AddSeconds(secondsLeft - 30), s_now.AddSeconds(secondsLeft), "s1"),
            (scanner.UI.CooldownDisplay.Data!.Start, scanner.UI.CooldownDisplay.Data.End, scanner.UI.CooldownDisplay.Data.Id));
    }

    [Fact]
    public void RepeatedRefreshesListenOnceAndTheCooldownsEndRefreshesOnceASecondLater()
    {
        _w.Player.ScanCooldownLeft = 30;
        var scanner = ScannerWithSensor();
        scanner.UI.Refresh();
        // CanScanReads serves as a counter of refreshes. It is noted after the set-up and the
        // extra refresh, so what follows counts from there; two listeners would show up as two
        // more reads.
        var reads = _w.Player.CanScanReads;

        _w.Player.ScanCooldownLeft = 0;
        // Moves the model clock half a second past the end, and the next frame lets the display
        // notice it. The refresh then waits another second: none has come after 0.9 seconds,
        // exactly one after 1.1.
        _utc.Advance(TimeSpan.FromSeconds(30.5));
        _w.Engine.Step();
        _w.StepSeconds(0.9f);
        Assert.Equal(reads, _w.Player.CanScanReads);
        _w.StepSeconds(0.2f);
        Assert.Equal(reads + 1, _w.Player.CanScanReads);
        Assert.True(scanner.UI.ScanButton!.Interactable);
        Assert.False(scanner.UI.CooldownDisplay!.IsSelected);
        // Two further seconds add no read, so the refresh does not repeat itself.
        _w.StepSeconds(2f);
        Assert.Equal(reads + 1, _w.Player.CanScanReads);
    }

    [Fact]
    public void TwoQuickTapsScanOnceTheEffectSitsUnderTheFleetAndGoesBackToItsPoolAfterFiveSeconds()
    {
        _w.Player.ScanCooldownLeft = 0;
        var scanner = ScannerWithSensor();
        scanner.UI.OnClickScan();
        // The first tap locks the button before any answer arrives, which is why the second sends
        // no further call.
        scanner.UI.OnClickScan();
        // The recorded arguments are the list of positions, empty here, then the success callback
        // and the failure callback.
        var scan = Assert.Single(_w.Calls("ScanInSystem"));
        Assert.Empty((List<Tavrin.Model.Geometry.Vector2Int>)scan[0]!);
        Assert.False(scanner.UI.ScanButton!.Interactable);

        // The effect is a child of the fleet object at local zero, so it moves along with the
        // fleet.
        var effect = scanner.Fleet.Transform.Children.Select(c => c.SceneObject.Get<ScanEffect>()).Single()!;
        Assert.Equal(System.Numerics.Vector3.Zero, effect.Transform.LocalPosition);
        Assert.Equal(10f, effect.Effects[0].StartSize.Min);
        var poolId = scanner.UI.ScanEffectPrefab!.PoolId;
        // 4.9 seconds is just short of the five and the pool is still empty; 0.2 more puts the
        // effect back and also takes it off the fleet object.
        _w.StepSeconds(4.9f);
        Assert.False(_w.Pool.HasElementReady(poolId));
        _w.StepSeconds(0.2f);
        Assert.True(_w.Pool.HasElementReady(poolId));
        Assert.Empty(scanner.Fleet.Transform.Children);

        // The backend answers later; its answer, success or failure, refreshes from the player state.
        _w.Player.ScanCooldownLeft = 30;
        // Each answer has to cause one refresh. The failure is played first and still ends locked
        // with a running cooldown, because the player state says 30 seconds are left.
        var reads = _w.Player.CanScanReads;
        ((Action<string>)scan[2]!)("scan failed");
        Assert.Equal(reads + 1, _w.Player.CanScanReads);
        Assert.Equal((false, true), (scanner.UI.ScanButton.Interactable, scanner.UI.CooldownDisplay!.IsSelected));
        ((Action)scan[1]!)();
        Assert.Equal(reads + 2, _w.Player.CanScanReads);
    }

    [Fact]
    public void WithoutTheFleetsObjectTheScanGoesOutWithoutAnEffect()
    {
        _w.Player.ScanCooldownLeft = 0;
        var scanner = ScannerWithSensor(fleetObject: false);
        scanner.UI.OnClickScan();
        Assert.Single(_w.Calls("ScanInSystem"));
        // The recent engine lines are passed as the failure text, so a missing warning shows what
        // was logged instead.
        Assert.True(_w.Lines(LogKind.Warning).Contains("ScannerUI found no fleet object Fleet_fs1"), string.Join("|", _w.Engine.Recent));
        Assert.False(_w.Pool.HasElementReady(scanner.UI.ScanEffectPrefab!.PoolId));
        // The template is a ScanEffect too, hence the test on IsActive: it exists, but it must not
        // count as a started effect.
        Assert.DoesNotContain(SceneObject.FindAll<ScanEffect>(), e => e.IsActive);
    }
}
