/*
 * Opens the internal module view over a prepared player in a real window, then clicks from its
 * storage list to its factory screen. The test builds the engine around a Driver that wraps the
 * window backend, feeds it scripted input and requests two shots. When the systems are ready, the
 * driver's Poll calls OpenView and starts counting frames; at two fixed frames it copies what the
 * view shows into properties. The test checks these and the pixels of both shots after the window
 * is closed, while the temporary folder still exists.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.ReducedContent;

namespace Tavrin.App.Tests;

/// <summary>The bundled internal module view in the window over a player of 61 items in 60 slots with an idle factory.</summary>
[Collection(WindowCollection.Name)]
public class StationViewDisplayTests
{
    // Frames after the view opened (once every system is ready).
    private const int StorageShot = 30;
    /// <summary>
    /// The click goes down at frame 32 and up at 34, after the storage shot at 30, and the factory
    /// shot at 64 leaves 30 frames for the slide. The loop runs 124 frames, so about 60 remain for
    /// the systems to start before the view must be open.
    /// </summary>
    private const int Press = StorageShot + 2;
    private const int Release = Press + 2;
    private const int FactoryShot = Release + 30;
    private const int Frames = FactoryShot + 60;

    // Screen pixels, y up: near the top of the content area and near its bottom, and on the Factory menu button.
    // Measured from the bottom of the shot.
    private static readonly Vector2 s_inList = new(1000, 550);
    private static readonly Vector2 s_onFactory = new(130, 594);

    private sealed class Driver(RaylibBackend window, string folder) : IEngineBackend
    {
        /// <summary>
        /// -1 until the view is opened; from then on the number of polls since the opening.
        /// </summary>
        private int _frame = -1;

        public InternalModuleUI? View { get; private set; }

        public Rgba CapacityColour { get; private set; }

        public Rgba DebuffColour { get; private set; }

        public string CapacityText { get; private set; } = "";

        public bool FactoryScreen { get; private set; }

        /// <summary>
        /// -1 if the active component is not the storage list, which tells a wrong screen from an
        /// empty list.
        /// </summary>
        public int StorageCards { get; private set; }

        public Exception? Failure { get; private set; }

        public DisplayState Display => window.Display;

        /// <summary>
        /// The window is polled first and its pointer, button and wheel are then overwritten, so
        /// the real mouse has no part in the test.
        /// </summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_frame >= 0)
                _frame++;
            // Before the click the pointer waits at the lower right, away from the Factory button;
            // from the press on it stays on that button.
            feed.PointerPosition = _frame >= Press ? s_onFactory : new Vector2(1200, 60);
            feed.PointerPresent = true;
            feed.ButtonsDown = _frame >= Press && _frame < Release ? 1 : 0;
            feed.WheelNotches = 0;
            if (_frame < 0 && DIContainer.GetImplementationFor<ISystemsInitializer>() is { InitFinished: true })
            {
                _frame = 0;
                // An exception is kept for the test to report after the loop, and the null checks
                // further down let the polls go on without a view.
                try
                {
                    OpenView();
                }
                catch (Exception e)
                {
                    Failure = e;
                }
            }
            if (_frame == StorageShot)
            {
                StorageCards = (View?.ActiveComponent as StorageUI)?.ElementCount ?? -1;
                CapacityText = View?.CapacityTF?.Text ?? "";
                CapacityColour = View?.CapacityTF?.Color ?? default;
                // Read from the mapping at the same moment as the label's colour, so the test
                // compares with the configured colour and not with a fixed value.
                DebuffColour = UIColorMapping.GetColor("Debuff");
                window.RequestScreenshot(Path.Combine(folder, "storage.png"));
            }
            if (_frame == FactoryShot)
            {
                // Without crafting timers (no player logged in) the menu shows its job page.
                FactoryScreen = View?.ActivePanel?.SceneObject is { } panel
                                && (panel.Get<ManufactureUI>() != null || panel.Get<ManufactureDetailsUI>() != null);
                window.RequestScreenshot(Path.Combine(folder, "factory.png"));
            }
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        /// <summary>
        /// The player has to be registered before the view is created and set up, and Setup comes
        /// before navigation enters the view.
        /// </summary>
        private void OpenView()
        {
            var player = new PlayerData();
            var crate = new ItemType("crate", ItemClass.Product, 1, Rarity.Common) { StackSize = 1 };
            // With a stack size of 1 the 61 crates cannot share slots, which takes the inventory
            // one past its 60 and brings up the debuff colour.
            player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance(crate, "crates", 61, null, null, null), true);
            var ship = new ShipInstance("fs1", "vkt_fs_expe_01_t0");
            var flagship = new Flagship(ship);
            var factory = new ItemType("im_factory_01_t1", ItemClass.Module, 1, Rarity.Common);
            flagship.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance<FactoryModuleData>(factory, "f0", 1, null, null,
                new Dictionary<string, string> { ["SlotIndex"] = "0" }), true);
            player.Flagships.Add(flagship);
            player.CurrentFleet.CommandUnit = ship;
            DIContainer.RegisterImplementation<IPlayerData>(player);

            var layers = DIContainer.GetImplementationFor<IUILayerManager>()!;
            var template = Content.Load<ObjectTemplate>("UI/Station/InternalModuleView")!;
            View = layers.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<InternalModuleUI>()!;
            View.Setup();
            // No menu is named here, and the test expects the view to come up on the storage list.
            DIContainer.GetImplementationFor<IUINavigation>()!.EnterInternalModuleView(InternalMenuType.None, null);
        }
    }

    [DisplayFact]
    public void TheViewOpensOnTheStorageListAndAClickOnFactorySlidesInTheFactoryScreen()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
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
                var result = FrameLoop.Run(engine, Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }

            // With this variable set to an existing folder, both shots are kept there. This comes
            // before the assertions, so they are at hand when one fails.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep)
            {
                foreach (var shot in new[] { "storage.png", "factory.png" })
                    File.Copy(Path.Combine(folder.FullName, shot), Path.Combine(keep, shot), true);
            }
            Assert.Null(driver.Failure);
            Assert.Equal("CAPACITY: 61 / 60", driver.CapacityText);
            Assert.Equal(driver.DebuffColour, driver.CapacityColour);
            // Both colours would be equal to default if neither had been found, and the comparison
            // before would then pass for nothing.
            Assert.NotEqual(default, driver.DebuffColour);

            // The storage list opens with its category header; the factory screen replaces it.
            Assert.True(driver.StorageCards >= 15, "storage cards: " + driver.StorageCards);
            // The storage list lies on the dark ground of the view's other lists, not on a bright one; the factory
            // screen's own panel, a shade lighter, takes its place.
            AssertColour(Path.Combine(folder.FullName, "storage.png"), s_inList, Hex("#0A1424"), "the storage list's ground", 3);
            // The same point is read in both shots. It counts as changed when at least one channel
            // is more than 3 away from the list's ground: a red of 14 against 10 is enough.
            var factoryAt = ReducedContent.Pixel(Path.Combine(folder.FullName, "factory.png"), s_inList);
            Assert.False(Math.Abs(factoryAt.R - 0x0A) <= 3 && Math.Abs(factoryAt.G - 0x14) <= 3 && Math.Abs(factoryAt.B - 0x24) <= 3,
                "the storage list is still shown after the factory click");
            Assert.Equal(InternalMenuType.Factory, driver.View!.ActiveButtonId);
            Assert.True(driver.FactoryScreen, "no manufacture screen was the active panel");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
