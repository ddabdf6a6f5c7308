/*
 * Runs a reduced game in a real 1280 x 720 window and checks station screens through the texts
 * drawn, the state of their controls and scripted pointer input. Run builds the engine around a
 * Driver, which wraps the window backend: once the systems are ready it calls the test's open
 * action, then hands the following polls to the test's play action with a frame number. Tests
 * build their player, title data and screen inside open, because the container's services exist
 * only then, and pass results out through captured variables. Assertions on those come after Run
 * returns. The container is static, so registrations outlive a run unless they are taken out.
 */
using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Time;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Timing;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// Station screens in the window, read from what they draw: the craft page of an idle factory shows what a job costs
/// and how long it takes before Craft is pressed; its amount slider dragged to 5 chooses 5; the bridge lists the
/// attributes of its officers; the storage list scrolls by the wheel and by a drag.
/// </summary>
[Collection(WindowCollection.Name)]
public class StationScreensDisplayTests
{
    /// <summary>
    /// Counted from the poll that opened the screen, not from the start of the program. Run's
    /// default of 40 frames therefore leaves about 10 for the systems to get ready; a slower start
    /// would never reach the shot.
    /// </summary>
    private const int Shot = 30;
    private const string Product = "vkt_su_rcol_01_t1";

    /// <summary>A factory module without a job: the craft page shows its idle page.</summary>
    private sealed class NoJobs : ITimerHandler
    {
        /// <summary>
        /// Subscriptions are dropped because this handler never changes a timer, so there is
        /// nothing to raise.
        /// </summary>
        public event Action<CraftingTimer>? OnCraftingTimerChanged
        {
            add { }
            remove { }
        }

        public void CheckForUpdates()
        {
        }

        public void CancelModule(string moduleId)
        {
        }

        public void CompleteModule(string moduleId)
        {
        }

        public void SpeedUpModule(string moduleId)
        {
        }

        /// <summary>
        /// Whatever module is asked for is idle: state None and no job data.
        /// </summary>
        public CraftingTimer GetCraftingTimer(string moduleId) => new(moduleId, TimerState.None, null);

        public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount)
        {
        }
    }

    /// <summary>
    /// A factory module whose job has run out: collecting it asks the service (the module is collecting until
    /// <see cref="Answer"/>), and the service's answer leaves the module idle.
    /// </summary>
    private sealed class FinishedJob(string moduleId) : ITimerHandler
    {
        /// <summary>
        /// A job of 60 seconds that began 90 seconds ago and ended 30 seconds ago, so its end time
        /// agrees with the Finished state.
        /// </summary>
        private CraftingTimer _timer = new(moduleId, TimerState.Finished, new BlueprintTimerData
        {
            Id = "job", BlueprintId = Product, Amount = 1, FactoryId = moduleId,
            StartDt = ModelClock.UtcNow.AddSeconds(-90), EndDt = ModelClock.UtcNow.AddSeconds(-30),
        });

        public int Completions { get; private set; }

        public event Action<CraftingTimer>? OnCraftingTimerChanged;

        public void CheckForUpdates()
        {
        }

        public void CancelModule(string moduleId)
        {
        }

        /// <summary>
        /// Counts the request and moves to Completing, but keeps the job data; only Answer clears
        /// it. The count is raised before the event, so a listener already sees the new number.
        /// </summary>
        public void CompleteModule(string moduleId)
        {
            Completions++;
            Change(_timer with { State = TimerState.Completing });
        }

        public void SpeedUpModule(string moduleId)
        {
        }

        /// <summary>
        /// Modules other than the one given to the constructor are reported idle.
        /// </summary>
        public CraftingTimer GetCraftingTimer(string id) => id == _timer.ModuleId ? _timer : new CraftingTimer(id, TimerState.None, null);

        public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount)
        {
        }

        /// <summary>
        /// Does nothing unless a collect request is pending. If the press never reached
        /// CompleteModule, the module stays Finished and the page cannot turn idle by this call.
        /// </summary>
        public void Answer()
        {
            if (_timer.State == TimerState.Completing)
                Change(_timer with { State = TimerState.None, Data = null });
        }

        /// <summary>
        /// The field is replaced before the event is raised, so a listener that asks
        /// GetCraftingTimer again gets the new state and not the old one.
        /// </summary>
        private void Change(CraftingTimer timer)
        {
            _timer = timer;
            OnCraftingTimerChanged?.Invoke(timer);
        }
    }

    private sealed class NoView : IInternalViewHandler
    {
        public void DisplayView(InternalViewPanelData? data, InternalViewPanelData? fallbackData)
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void SuspendContent()
        {
        }

        public void ResumeContent()
        {
        }

        public void GoToMenu(InternalMenuType menu)
        {
        }
    }

    /// <summary>Opens a screen once every system is ready, and keeps the texts and a shot of a frame later on.</summary>
    internal sealed class Driver(RaylibBackend window, string shot, Action open, Action<int, InputFeed>? play, int shotFrame) : IEngineBackend
    {
        /// <summary>
        /// Stays -1 until the screen is opened, is 0 in the poll that opens it, and grows by one
        /// with each later poll.
        /// </summary>
        private int _frame = -1;
        /// <summary>
        /// Set by Poll on the shot frame and cleared by the next Present, which ties the texts to
        /// the frame for which the shot was requested.
        /// </summary>
        private bool _read;

        /// <summary>
        /// Holds what open threw. The loop then still runs on and closes normally, and Run reports
        /// the exception afterwards.
        /// </summary>
        public Exception? Failure { get; private set; }

        public List<DrawnText> Texts { get; private set; } = [];

        public DisplayState Display => window.Display;

        /// <summary>
        /// The order matters: the window's real input comes first so that the script can overwrite
        /// it, and play comes before the opening check. The first frame number play receives is
        /// therefore 1, after the opening poll has been completed.
        /// </summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_frame >= 0)
                _frame++;
            // The pointer is parked near a corner on each poll, so the machine's real mouse cannot
            // hover over or move anything. A play action may set another position afterwards.
            feed.PointerPosition = new Vector2(20, 20);
            feed.PointerPresent = true;
            if (_frame >= 0)
                play?.Invoke(_frame, feed);
            // The initializer may not be registered yet in early polls; the pattern treats that
            // like one that is still working.
            if (_frame < 0 && DIContainer.GetImplementationFor<ISystemsInitializer>() is { InitFinished: true })
            {
                _frame = 0;
                try
                {
                    open();
                }
                catch (Exception e)
                {
                    Failure = e;
                }
            }
            if (_frame == shotFrame)
            {
                window.RequestScreenshot(shot);
                _read = true;
            }
        }

        /// <summary>
        /// The texts are taken from the frame before it is passed on to the window.
        /// </summary>
        public void Present(FrameDraw frame)
        {
            if (_read)
            {
                Texts = DrawnText.Of(frame);
                _read = false;
            }
            window.Present(frame);
        }

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);
    }

    /// <summary>
    /// Runs the reduced game in the window with the screen that <paramref name="open"/> shows, played by
    /// <paramref name="play"/> from then on; its shot is kept as the name and read by <paramref name="readShot"/>.
    /// </summary>
    internal static Driver Run(string name, Action open, Action<int, InputFeed>? play = null, int frames = Shot + 10, Action<string>? readShot = null,
        int shotFrame = Shot)
    {
        // Content copy, user data and shot share this one folder, so a single delete at the end
        // clears the whole run.
        var folder = TestPaths.NewTempFolder();
        try
        {
            Driver driver;
            var shot = Path.Combine(folder.FullName, name);
            // The window lives only for this block. It is closed before the shot is copied or
            // read, and before the assertion on Failure can throw.
            using (var window = new RaylibBackend(1280, 720, "Tavrin"))
            {
                Assert.True(window.IsOpen);
                driver = new Driver(window, shot, open, play, shotFrame);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "UIManager"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = driver,
                    Clock = new ManualClock(),
                };
                // The systems are started by this hook; without it InitFinished would not come
                // true and the driver would never open the screen.
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                // Frames are not paced to real time. Reaching the frame limit and a Quit(0) from a
                // play action must both give exit code 0.
                Assert.Equal(0, FrameLoop.Run(Tavrin.Engine.Engine.Create(options), frames, paceToRealTime: false).ExitCode);
            }
            // With this variable naming an existing folder, the shot survives the clean-up.
            // Copying comes before the Failure check, so a picture is kept even if open threw.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep)
                File.Copy(shot, Path.Combine(keep, name), true);
            Assert.Null(driver.Failure);
            readShot?.Invoke(shot);
            return driver;
        }
        finally
        {
            // The handlers a test registered are removed even after a failed run, since the next
            // test uses the same static container.
            DIContainer.UnregisterImplementationForType<ITimerHandler>();
            DIContainer.UnregisterImplementationForType<IItemDataCenter>();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The bundled sheets, read here: the reduced systems load no title data.</summary>
    private static GameDataCenter TitleData()
    {
        var store = new GameDataCenter();
        // Initialize is a coroutine and no engine drives it here, so it is stepped to its end by
        // hand. What it yields is ignored. Setup is called only after that.
        var start = store.Initialize([]);
        while (start.MoveNext())
        {
        }
        // The key of a sheet is its file name without the extension, compared by case: "Name.json"
        // is handed over as "Name" with the file's text.
        store.DataCenters.Setup(Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
            .ToDictionary(Path.GetFileNameWithoutExtension, File.ReadAllText, StringComparer.Ordinal));
        return store;
    }

    /// <summary>A player whose flagship carries one factory module "f0".</summary>
    private static (PlayerData Player, Flagship Flagship) Player()
    {
        var player = new PlayerData();
        var ship = new ShipInstance("fs1", "vkt_fs_expe_01_t0");
        var flagship = new Flagship(ship);
        // The type is built by hand with the Module, Internal and Factory tags rather than looked
        // up in the item data.
        var factory = new ItemType("im_factory_01_t1", ItemClass.Module, 1, Rarity.Common)
        {
            Tags = new OrderedSet<ItemTag>([ItemTag.Module, ItemTag.Internal, ItemTag.Factory]),
        };
        flagship.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance<FactoryModuleData>(factory, "f0", 1, null, null,
            new Dictionary<string, string> { ["SlotIndex"] = "0" }), true);
        player.Flagships.Add(flagship);
        // The fleet's command unit is the same ShipInstance that the flagship wraps, so both refer
        // to one ship.
        player.CurrentFleet.CommandUnit = ship;
        // A player left by an earlier test is taken out first, so that this one is the player the
        // screens find.
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        DIContainer.RegisterImplementation<IPlayerData>(player);
        return (player, flagship);
    }

    /// <summary>
    /// Needs the layer manager in the container, so call it from an open action. The caller still
    /// has to call Setup on the component it wants.
    /// </summary>
    internal static SceneObject Show(string template)
    {
        var layers = DIContainer.GetImplementationFor<IUILayerManager>()!;
        var panel = layers.CreateInLayer(Content.Load<ObjectTemplate>(template)!.Root, LayerType.Global, 0)!;
        // Shown as the view shows it (from then on it takes presses), and as its slide would leave it.
        panel.Get<ViewPanel>()?.ShowImmediate();
        panel.Get<UiGroup>()!.Alpha = 1f;
        return panel;
    }

    /// <summary>
    /// The expected figures come from the bundled blueprint and a player with an empty inventory.
    /// Nothing is pressed: the page must show the price as soon as it is set up.
    /// </summary>
    [DisplayFact]
    public void TheCraftPageShowsTheJobsCreditsMaterialAndTimeBeforeCraftIsPressed()
    {
        var duration = "";
        var driver = Run("craft-costs.png", () =>
        {
            var store = TitleData();
            Player();
            DIContainer.UnregisterImplementationForType<ITimerHandler>();
            DIContainer.RegisterImplementation<ITimerHandler>(new NoJobs());
            var blueprint = store.BlueprintData!.GetBlueprintObject(Product)!;
            // The page's items must be known by id: the costs, the results and the blueprint
            // itself. They are registered before Setup, which is given the blueprint.
            TestItems.Register([.. blueprint.Costs.Select(c => new ItemType(c.UniqueId, ItemClass.Resource, 1, Rarity.Common)),
                            .. blueprint.Results.Select(r => new ItemType(r.UniqueId, ItemClass.Ship, 1, Rarity.Common)),
                            new ItemType(blueprint.ItemId, ItemClass.Blueprint, 1, Rarity.Common)]);
            // Formatted with TimeHelper from the blueprint's own seconds, so the check follows a
            // change of the bundled duration.
            duration = TimeHelper.ApplyFormat(TimeSpan.FromSeconds(blueprint.Duration), TimeHelper.Format.LettersLower_Long);
            var details = Show("UI/Station/Crafting/Panel_ManufactureDetails").Get<ManufactureDetailsUI>()!;
            details.Setup(new InternalPanelData_ManufactureDetails { SelectedModuleId = "f0", BlueprintToShow = blueprint }, new NoView());
        });
        var drawn = DrawnText.Joined(driver.Texts);
        Assert.Contains("Craft", drawn);
        // One collector squad: 40 credits, 5 of the ore "1O" of which the new player holds none, one minute.
        Assert.Contains(driver.Texts, t => t.Text == "40");
        Assert.Contains("0/5", drawn);
        // An empty string is contained in any text, so without this line a duration that was never
        // set would pass the next check.
        Assert.NotEmpty(duration);
        Assert.Contains(DrawnText.Squeezed(duration), drawn);
    }

    /// <summary>
    /// Expected lines are gathered while the bridge is open and compared with the drawn texts
    /// afterwards. Names are taken from the displays, but values from the officers' own data, so a
    /// value shown at the wrong station fails.
    /// </summary>
    [DisplayFact]
    public void TheBridgeListsTheAttributesOfItsOfficersAndPlaceholdersForEmptyStations()
    {
        var lines = new List<(string Name, string Value)>();
        var driver = Run("bridge-officers.png", () =>
        {
            TitleData();
            TestItems.Register(new ItemType("officer_firstOfficer", ItemClass.Officer, 1, Rarity.Common));
            var (_, flagship) = Player();
            // Keyed by station index from zero. An index without an entry marks an empty station.
            var values = new Dictionary<int, List<string>>();
            // Index 0 is the first station and index 2 the third; leaving 1 and 3 out gives empty
            // stations between and after the officers.
            foreach (var (id, index) in new[] { ("b0", 0), ("b2", 2) })
            {
                var officer = ItemInstanceBase.CreateItemInstance("officer_firstOfficer", id, 1, null, null,
                    new Dictionary<string, string> { ["Location"] = "Bridge", ["LocationIndex"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
                Assert.True(flagship.Inventory.TryAdd(officer, true));
                values[index] = officer.GetCastInstance<OfficerData>()!.Data.GetAttributeStats().Select(s => s.ValueText).ToList();
            }
            var bridge = Show("UI/Station/BridgePanel").Get<BridgeUI>()!;
            bridge.Setup(new InternalPanelData_BridgeMain(), new NoView());
            for (var i = 0; i < bridge.OfficerDisplays.Count; i++)
            {
                var elements = bridge.OfficerDisplays[i].StatDisplay!.StatElements;
                // An occupied station must have at least as many attribute values as the display
                // has lines; otherwise v[k] throws and the run ends with that Failure.
                for (var k = 0; k < elements.Count; k++)
                    lines.Add((elements[k]!.StatNameTF!.Text, values.TryGetValue(i, out var v) ? v[k] : "___"));
            }
        });
        var drawn = DrawnText.Joined(driver.Texts);
        // Four stations of three attribute lines: the officers' values at stations 1 and 3, placeholders at 2 and 4.
        Assert.Equal(12, lines.Count);
        Assert.All(lines, l => Assert.NotEmpty(l.Name));
        for (var station = 0; station < 4; station++)
        {
            var line = string.Concat(lines.Skip(station * 3).Take(3).Select(l => l.Name + l.Value));
            Assert.Contains(DrawnText.Squeezed(line), drawn);
        }
        // Two empty stations of three lines make 6. A higher count would mean that an officer's
        // own value is the placeholder.
        Assert.Equal(6, lines.Count(l => l.Value == "___"));
    }

    /// <summary>
    /// One run plays both gestures and reads the normalized scroll position at three moments. The
    /// position is 1 at the start of the list and falls as the list moves towards its end.
    /// </summary>
    [DisplayFact]
    public void TheStorageListOfTwentyItemsScrollsByTheWheelAndByADrag()
    {
        // In frames: the card is located at 30, the wheel turns at 41 to 43, the button is held
        // from 60 to 75 and released at 76, and the last reading is at 81. The gaps leave time for
        // layout and scrolling to settle.
        const int Wheel = 40;
        const int Press = 60;
        const int DragFrames = 15;
        const int Release = Press + DragFrames + 1;
        const int Done = Release + 5;
        // The list's first card once laid out, and 150 px below it, y up.
        Vector2? middle = null;
        StorageUI? storage = null;
        // Comparisons with NaN are false, so a reading that was never taken fails its assertion
        // instead of passing as 0.
        var atTop = float.NaN;
        var afterWheel = float.NaN;
        var afterDrag = float.NaN;
        var cards = 0;
        Run("storage-scrolled.png", () =>
        {
            TitleData();
            var types = Enumerable.Range(0, 20).Select(i => new ItemType($"res_{i:00}", ItemClass.Resource, 1, Rarity.Common)).ToArray();
            TestItems.Register(types);
            var (player, _) = Player();
            foreach (var type in types)
                Assert.True(player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance(type.UniqueId, "i_" + type.UniqueId, 1, null, null, null)!, true));
            storage = Show("UI/Station/StoragePanel").Get<StorageUI>()!;
            storage.Setup(new InternalPanelData_Storage(), new NoView());
        }, (frame, feed) =>
        {
            var scroll = storage?.ScrollRect;
            // Over the list's first card: where a player turns the wheel or starts a drag.
            if (frame == Wheel - 10 && scroll?.Content?.SceneObject.FindInTree<Tavrin.Client.UI.ItemDisplay>(true) is { } card)
                middle = Flows.ScriptedPlayer.CentreOf(card);
            // Read before the first notch, which comes one frame later.
            if (frame == Wheel)
            {
                cards = storage!.ElementCount;
                atTop = scroll?.NormalizedPosition.Y ?? float.NaN;
            }
            // Three notches towards the player: the list moves on towards its end.
            var at = middle ?? new Vector2(20, 20);
            // The pointer stands still up to frame 60, then moves 10 pixels down per frame. At 75
            // it is the full 150 below with the button still down, so the whole way counts as a
            // drag.
            feed.PointerPosition = frame < Press ? at : Vector2.Lerp(at, at - new Vector2(0, 150), Math.Clamp((frame - Press) / (float)DragFrames, 0f, 1f));
            // The feed keeps no notch from here beyond its frame: one is given in each of three
            // frames and 0 is written in the others.
            feed.WheelNotches = frame is > Wheel and <= Wheel + 3 ? -1 : 0;
            if (frame == Press - 1)
                afterWheel = scroll?.NormalizedPosition.Y ?? float.NaN;
            // A drag downwards pulls the list back towards its start.
            feed.ButtonsDown = frame >= Press && frame < Release ? 1 : 0;
            if (frame == Done)
            {
                afterDrag = scroll?.NormalizedPosition.Y ?? float.NaN;
                // Ends the loop well before the limit of 1000 frames, which is there only to stop
                // a run that never gets this far.
                AppHost.Quit(0);
            }
        }, 1000);
        Assert.Equal(20, cards);
        // The list must begin at its start; otherwise the fall below 0.9 could not be credited to
        // the wheel.
        Assert.Equal(1f, atTop, 0.01f);
        Assert.True(afterWheel < 0.9f, $"the wheel did not scroll the list: {afterWheel}");
        Assert.True(afterDrag > afterWheel + 0.1f, $"the drag did not scroll the list back: {afterWheel} after the wheel, {afterDrag} after the drag");
    }

    /// <summary>
    /// The slider is dragged by pointer input alone, from its left end to the point worked out for
    /// 5. The amount, its text and the slider's value must then agree.
    /// </summary>
    [DisplayFact]
    public void DraggingTheCraftAmountSliderToFiveChoosesFive()
    {
        // The drag runs from frame 20 to 35, release is at 36 and the run ends at 41, which gives
        // the page five frames to take over the value.
        const int Press = 20;
        const int DragFrames = 15;
        const int Release = Press + DragFrames + 1;
        const int Done = Release + 5;
        ManufactureDetailsUI? details = null;
        Vector2 start = default, end = default;
        // If the slider is never found, Max stays 0 and the range assertion fails before the
        // amount is looked at.
        var range = (Min: 0f, Max: 0f);
        Run("craft-slider.png", () =>
        {
            var store = TitleData();
            var (player, _) = Player();
            DIContainer.UnregisterImplementationForType<ITimerHandler>();
            DIContainer.RegisterImplementation<ITimerHandler>(new NoJobs());
            var blueprint = store.BlueprintData!.GetBlueprintObject(Product)!;
            var costs = blueprint.Costs.Select(c => new ItemType(c.UniqueId, ItemClass.Resource, 1, Rarity.Common)).ToArray();
            TestItems.Register([.. costs,
                            .. blueprint.Results.Select(r => new ItemType(r.UniqueId, ItemClass.Ship, 1, Rarity.Common)),
                            new ItemType(blueprint.ItemId, ItemClass.Blueprint, 1, Rarity.Common)]);
            // Means for twenty jobs: the amount is bounded by the page's own limit.
            foreach (var cost in blueprint.Costs)
                Assert.True(player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance(cost.UniqueId, "i_" + cost.UniqueId, (uint)cost.Amount * 20, null, null, null)!, true));
            details = Show("UI/Station/Crafting/Panel_ManufactureDetails").Get<ManufactureDetailsUI>()!;
            details.Setup(new InternalPanelData_ManufactureDetails { SelectedModuleId = "f0", BlueprintToShow = blueprint }, new NoView());
        }, (frame, feed) =>
        {
            var slider = details?.BlueprintCraftUI?.SelectionSlider?.Slider;
            // Measured one frame before the press, when the page has been laid out; the corners
            // would not be dependable in the opening frame.
            if (frame == Press - 1 && slider != null)
            {
                var corners = ((UiRect)slider.Transform).WorldCorners;
                range = (slider.Min, slider.Max);
                // The share of the slider's width at which 5 lies. For a range of 1 to 21 it would
                // be 4 / 20 = 0.2, which is 40 pixels from the left edge of a slider 200 wide.
                var t = (5 - slider.Min) / (slider.Max - slider.Min);
                // Two pixels inside the left edge and halfway up, so that the press lands on the
                // slider and not beside it.
                start = new Vector2(corners[0].X + 2, (corners[0].Y + corners[1].Y) / 2);
                end = start with { X = corners[0].X + t * (corners[2].X - corners[0].X) };
            }
            if (frame >= Press)
                feed.PointerPosition = Vector2.Lerp(start, end, Math.Clamp((frame - Press) / (float)DragFrames, 0f, 1f));
            // Still down at frame 35, when the pointer arrives at its target; the release follows
            // one frame later at the same place.
            feed.ButtonsDown = frame >= Press && frame < Release ? 1 : 0;
            if (frame == Done)
                AppHost.Quit(0);
        }, 1000);
        // If 5 were the maximum, dragging to the far end would give it too, and the test would not
        // show that a point within the range is hit.
        Assert.True(range.Max > 5, $"the slider's range {range} does not reach past 5");
        var amount = details!.BlueprintCraftUI!.AmountSelection!;
        Assert.Equal(5, amount.Amount);
        Assert.Equal("5", amount.AmountTF!.Text);
        Assert.Equal(5, details.BlueprintCraftUI.SelectionSlider!.Current);
    }

    /// <summary>
    /// Follows one collection through its three states: Finished when the page opens, Completing
    /// after the press, None after the service's answer. The page stays open throughout and has to
    /// follow the handler's events.
    /// </summary>
    [DisplayFact]
    public void TheJobButtonsStandClearOfTheBarAndCollectOnAFinishedJobCollectsAtTheFirstPress()
    {
        // Press at 20, answer at 30, shot and texts at 50, end at 55. The late shot frame is
        // passed to Run because the default of 30 would coincide with the answer.
        const int Press = 20;
        const int Answer = Press + 10;
        const int Shown = Answer + 20;
        var jobs = new FinishedJob("f0");
        ManufactureDetailsUI? details = null;
        var collect = Vector2.Zero;
        var interactableBefore = false;
        // -1 means never read, which keeps a missed reading apart from a press that collected
        // nothing. Likewise the list below stays null until the buttons are measured, and null is
        // not equal to the empty list expected.
        var completionsAfterPress = -1;
        List<string>? coveringTheBar = null;
        var driver = Run("collected.png", () =>
        {
            var store = TitleData();
            Player();
            DIContainer.UnregisterImplementationForType<ITimerHandler>();
            DIContainer.RegisterImplementation<ITimerHandler>(jobs);
            var blueprint = store.BlueprintData!.GetBlueprintObject(Product)!;
            TestItems.Register([.. blueprint.Costs.Select(c => new ItemType(c.UniqueId, ItemClass.Resource, 1, Rarity.Common)),
                                .. blueprint.Results.Select(r => new ItemType(r.UniqueId, ItemClass.Ship, 1, Rarity.Common)),
                                new ItemType(blueprint.ItemId, ItemClass.Blueprint, 1, Rarity.Common)]);
            details = Show("UI/Station/Crafting/Panel_ManufactureDetails").Get<ManufactureDetailsUI>()!;
            // BlueprintToShow is left unset, unlike in the tests of the idle page; the job is
            // described by the handler's timer for "f0".
            details.Setup(new InternalPanelData_ManufactureDetails { SelectedModuleId = "f0" }, new NoView());
        }, (frame, feed) =>
        {
            var process = details?.BlueprintCraftUI?.ProcessUI;
            var button = process?.CollectButton;
            if (frame == Press - 1 && button != null)
            {
                collect = Flows.ScriptedPlayer.CentreOf(button);
                interactableBefore = button.Interactable;
                var bar = ((UiRect)process!.RemainingTimeFillbar!.Transform).ScreenBounds();
                // Two rectangles overlap when each begins before the other ends on both axes.
                // Touching edges do not count: a button from 100 to 200 beside a bar starting at
                // 200 is clear. Names are kept so that a failure tells which button is in the way.
                coveringTheBar = new[] { process.CancelButton, process.SpeedUpButton, button }
                    .Where(b => ((UiRect)b!.Transform).ScreenBounds() is var r && r.X < bar.XMax && bar.X < r.XMax && r.Y < bar.YMax && bar.Y < r.YMax)
                    .Select(b => b!.SceneObject.Name).ToList();
            }
            // The pointer arrives one frame ahead of the press, so the button is already under it
            // when it goes down.
            if (frame >= Press - 1)
                feed.PointerPosition = collect;
            feed.ButtonsDown = frame == Press ? 1 : 0;
            // Read before the answer is given, so the count belongs to the single press at frame
            // 20.
            if (frame == Answer - 1)
                completionsAfterPress = jobs.Completions;
            if (frame == Answer)
                jobs.Answer();
            if (frame == Shown + 5)
                AppHost.Quit(0);
        }, 1000, shotFrame: Shown);
        Assert.True(interactableBefore, "Collect is not pressable on a finished job");
        Assert.Equal([], coveringTheBar);
        Assert.Equal(1, completionsAfterPress);
        // Without reopening, the page of the idle module: its Craft button, no Collect.
        Assert.Contains(driver.Texts, t => t.Text == "Craft");
        Assert.DoesNotContain(driver.Texts, t => t.Text == "Collect");
    }
}
