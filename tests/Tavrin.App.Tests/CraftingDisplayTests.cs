/*
 * Opens the job page in a real window without loading a game, and checks its bar both as a number
 * and as pixels. The Driver stands between the engine and the window: it passes calls on, and in
 * Poll it waits until the systems are initialized, then builds the page once and counts polls up
 * to the screenshot. To build the page it replaces the player data and the timer handler in the
 * shared DIContainer, so the page finds one factory module and its half-finished job. The test
 * reads the driver's results and the picture after the run.
 */
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Timing;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.ReducedContent;

namespace Tavrin.App.Tests;

/// <summary>The bundled manufacture job page in the window, 30 s into a 60 s job: the bar is filled half way.</summary>
[Collection(WindowCollection.Name)]
public class CraftingDisplayTests
{
    /// <summary>
    /// Counted from the poll that opens the page, whereas Frames counts the whole run from its
    /// start. With 40 frames in all, the page has to open within about the first ten for the shot
    /// to be taken.
    /// </summary>
    private const int Shot = 30;
    private const int Frames = Shot + 10;

    // Screen pixels, y up: a quarter and three quarters along the job page's fill bar.
    private static readonly Vector2 s_quarter = new(728, 358);
    /// <summary>
    /// The two points are 361 pixels apart, half the bar, so the bar is about 722 wide and its
    /// middle lies near 908. The fill's edge falls between them, which makes one point fill and the
    /// other background.
    /// </summary>
    private static readonly Vector2 s_threeQuarters = new(1089, 358);

    /// <summary>One factory module with a job started 30 s ago for 60 s.</summary>
    private sealed class OneJob : ITimerHandler
    {
        private readonly CraftingTimer _timer;

        public OneJob(string moduleId)
        {
            // Read once, so that start and end are exactly 60 s apart.
            var now = ModelClock.UtcNow;
            _timer = new CraftingTimer(moduleId, TimerState.Running, new BlueprintTimerData
            {
                Id = "job", BlueprintId = "vkt_su_rcol_01_t1", Amount = 1, FactoryId = moduleId, StartDt = now.AddSeconds(-30), EndDt = now.AddSeconds(30),
            });
        }

        public event Action<CraftingTimer>? OnCraftingTimerChanged;

        public void CheckForUpdates() => OnCraftingTimerChanged?.Invoke(_timer);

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
        /// Any other module id gets a timer in state None without data, so the ids given to the
        /// handler, the inventory and the page must agree.
        /// </summary>
        public CraftingTimer GetCraftingTimer(string moduleId) => moduleId == _timer.ModuleId ? _timer : new CraftingTimer(moduleId, TimerState.None, null);

        public void StartModule(ItemInstance<FactoryModuleData> module, BlueprintObject blueprint, int amount)
        {
        }
    }

    /// <summary>
    /// Lets the page be set up on its own: its requests to the surrounding view do nothing.
    /// </summary>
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

    private sealed class Driver(RaylibBackend window, string folder) : IEngineBackend
    {
        /// <summary>
        /// Below zero until the page is opened, then the number of polls since.
        /// </summary>
        private int _frame = -1;

        /// <summary>
        /// What Open threw, kept for the test to assert on instead of being thrown through the
        /// engine's loop.
        /// </summary>
        public Exception? Failure { get; private set; }

        public float Fill { get; private set; }

        public DisplayState Display => window.Display;

        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_frame >= 0)
                _frame++;
            // Overwrites what the window has just reported, so the real mouse cannot hover over
            // the page and change the picture.
            feed.PointerPosition = new Vector2(20, 20);
            feed.PointerPresent = true;
            if (_frame < 0 && DIContainer.GetImplementationFor<ISystemsInitializer>() is { InitFinished: true })
            {
                // Set before Open is tried, so a failed attempt is not repeated on the next poll.
                _frame = 0;
                try
                {
                    Open();
                }
                catch (Exception e)
                {
                    Failure = e;
                }
            }
            if (_frame == Shot)
                window.RequestScreenshot(Path.Combine(folder, "job.png"));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private void Open()
        {
            var player = new PlayerData();
            var ship = new ShipInstance("fs1", "vkt_fs_expe_01_t0");
            var flagship = new Flagship(ship);
            // The reduced systems load no title data: the bundled sheets are read here.
            var store = new GameDataCenter();
            var start = store.Initialize([]);
            // Initialize hands back an enumerator, whose steps have to be run to the end before
            // the sheets are set up.
            while (start.MoveNext())
            {
            }
            // Each sheet is keyed by its file name without the extension.
            store.DataCenters.Setup(Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
                .ToDictionary(Path.GetFileNameWithoutExtension, File.ReadAllText, StringComparer.Ordinal));
            var factory = new ItemType("im_factory_01_t1", ItemClass.Module, 1, Rarity.Common)
            {
                Tags = new OrderedSet<ItemTag>([ItemTag.Module, ItemTag.Internal, ItemTag.Factory]),
            };
            flagship.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance<FactoryModuleData>(factory, "f0", 1, null, null,
                new Dictionary<string, string> { ["SlotIndex"] = "0" }), true);
            player.Flagships.Add(flagship);
            player.CurrentFleet.CommandUnit = ship;
            // The registrations are replaced before the page is created and set up.
            DIContainer.UnregisterImplementationForType<IPlayerData>();
            DIContainer.RegisterImplementation<IPlayerData>(player);
            DIContainer.UnregisterImplementationForType<ITimerHandler>();
            DIContainer.RegisterImplementation<ITimerHandler>(new OneJob("f0"));

            var layers = DIContainer.GetImplementationFor<IUILayerManager>()!;
            var panel = layers.CreateInLayer(ViewPanelMapping.GetInternalPanel(InternalPanelType.ManufactureDetails)!.SceneObject, LayerType.Global, 0)!;
            // Shown as the view's slide would leave it.
            panel.Get<UiGroup>()!.Alpha = 1f;
            var details = panel.Get<ManufactureDetailsUI>()!;
            details.Setup(new InternalPanelData_ManufactureDetails { SelectedModuleId = "f0" }, new NoView());
            // Read straight after Setup. A missing part in this chain throws, which ends up in
            // Failure.
            Fill = details.BlueprintCraftUI!.ProcessUI!.RemainingTimeFillbar!.CurrentFill;
        }
    }

    [DisplayFact]
    public void HalfWayThroughAJobTheBarIsFilledToTheMiddle()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            // Declared outside the block because its results are read after the window is closed.
            Driver driver;
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                driver = new Driver(window, folder.FullName);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "UIManager"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = driver,
                    Clock = new ManualClock(),
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                var engine = Tavrin.Engine.Engine.Create(options);
                Assert.Equal(0, FrameLoop.Run(engine, Frames, paceToRealTime: false).ExitCode);
            }

            // Copied before the assertions, so the picture is also kept when one of them fails.
            // Nothing is copied when the variable is unset or empty.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep)
                File.Copy(Path.Combine(folder.FullName, "job.png"), Path.Combine(keep, "job.png"), true);
            // Checked first: if Open threw, Fill would still be 0 and the next line would hide the
            // cause.
            Assert.Null(driver.Failure);
            // 30 of 60 s gives 0.5. The upper bound equals 33 s, which allows for time passing
            // between the job's creation and the reading.
            Assert.InRange(driver.Fill, 0.49f, 0.55f);
            var shot = Path.Combine(folder.FullName, "job.png");
            AssertColour(shot, s_quarter, "#40C060", "the bar's fill");
            AssertColour(shot, s_threeQuarters, "#10203A", "the bar's background");
        }
        finally
        {
            // The container is static and outlives the test, so the handler with its one job is
            // taken out again, also after a failure.
            DIContainer.UnregisterImplementationForType<ITimerHandler>();
            folder.Delete(recursive: true);
        }
    }
}
