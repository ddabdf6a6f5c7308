/*
 * Checks the shop popup's cart by running the engine in a window and comparing toggle states and
 * screenshot pixels. The test method hands the engine a Driver, which wraps the window's backend
 * and uses its per-frame Poll as a script: open the popup, add two turrets, capture, purchase,
 * capture. Open must come first, because it registers the services the popup is shown with and
 * sets Shop. Measure stores the toggle states and sample points in Looks, and the test asserts on
 * them once the run has ended.
 */
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Timing;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.FleetBarDisplayTests;

namespace Tavrin.App.Tests;

/// <summary>The bundled shop popup in the window over fake services: the cart's marks light up with two turrets and go out after a purchase.</summary>
[Collection(WindowCollection.Name)]
public class ShopDisplayTests
{
    // Frames after the popup was opened (once every system is ready).
    private const int Filled = 30;
    /// <summary>
    /// The five frames between a click and its capture let the popup redraw; with Filled at 30 the
    /// steps fall on frames 30, 35, 40 and 45.
    /// </summary>
    private const int FilledShot = Filled + 5;
    private const int Bought = FilledShot + 5;
    private const int BoughtShot = Bought + 5;
    // The systems take frames of their own to start before the popup opens.
    private const int Frames = BoughtShot + 200;

    /// <summary>
    /// Holds the model clock at one instant, so that amounts computed from ModelClock.UtcNow do not
    /// depend on the day the test runs.
    /// </summary>
    private sealed class FrozenTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private sealed class Items : IItemDataCenter
    {
        /// <summary>
        /// Holds just the turret that is bought and the currency that pays for it; the keys are
        /// matched ordinally, so case matters.
        /// </summary>
        private readonly Dictionary<string, ItemType> _types = new(StringComparer.Ordinal)
        {
            ["turret_vkt_kinetic_01_t1"] = new("turret_vkt_kinetic_01_t1", ItemClass.Module, 1, Rarity.Common)
            {
                Tags = new OrderedSet<ItemTag>([ItemTag.Module, ItemTag.External, ItemTag.Weapon, ItemTag.M]),
            },
            ["CR"] = new("CR", ItemClass.Resource, 1, Rarity.Common) { StackSize = int.MaxValue },
        };

        public List<ItemType> ItemTypes => [.. _types.Values];

        public bool IsLoaded => true;

        /// <summary>
        /// An id outside the two entries gives null instead of throwing.
        /// </summary>
        public ItemType? GetItemType(string uniqueId) => _types.GetValueOrDefault(uniqueId);

        public OrderedSet<Tavrin.Model.Items.ItemTag> GetTags(Tavrin.Model.Config.Economy.BlueprintObject? blueprint) => new();
    }

    private sealed class Driver(RaylibBackend window, string folder) : IEngineBackend
    {
        /// <summary>
        /// Stays at -1 until the systems are ready, is 0 in the poll that opens the popup and rises
        /// by one in each later poll.
        /// </summary>
        private int _frame = -1;
        /// <summary>
        /// The callback handed over with the purchase request, kept so that the script can answer
        /// in the backend's place.
        /// </summary>
        private Action<ProcessedInventoryChanges>? _purchased;

        public ShopUI? Shop { get; private set; }

        /// <summary>
        /// The first exception of the script; Poll keeps it here and the test asserts that it is
        /// null.
        /// </summary>
        public Exception? Failure { get; private set; }

        /// <summary>
        /// One entry per capture, in order: index 0 with the filled cart, index 1 after the
        /// purchase. Shot uses the same index for its file name.
        /// </summary>
        public List<(bool HasContent, bool Usable, Vector2 Mark, Vector2 Rim)> Looks { get; } = [];

        public DisplayState Display => window.Display;

        public string Shot(int i) => Path.Combine(folder, $"shop-{i}.png");

        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_frame >= 0)
                _frame++;
            // An exception is recorded rather than thrown, so the frame loop runs to its end and
            // the test reports the cause afterwards.
            try
            {
                if (_frame < 0 && DIContainer.GetImplementationFor<ISystemsInitializer>() is { InitFinished: true })
                {
                    // Set before Open, so that a failing Open is not tried again on the next poll.
                    _frame = 0;
                    Open();
                }
                if (_frame == Filled)
                {
                    // Looked up by item id; each of the two clicks below adds to the cart.
                    var turret = Shop!.GetElementForId("turret_vkt_kinetic_01_t1")!;
                    turret.OnClickAdd();
                    turret.OnClickAdd();
                }
                if (_frame == Bought)
                {
                    Shop!.OnClickPurchase();
                    // The purchase click must already have reached the fake PurchaseItems, which
                    // sets this callback; if it has not, the null call throws and ends up in
                    // Failure. The empty changes stand for a successful answer.
                    _purchased!(new ProcessedInventoryChanges());
                }
                if (_frame is FilledShot or BoughtShot)
                {
                    // Measure has to run before the request, because it adds the entry whose index
                    // names the screenshot: with one entry in Looks the file is shop-0.png.
                    Measure();
                    window.RequestScreenshot(Shot(Looks.Count - 1));
                }
            }
            catch (Exception e)
            {
                Failure ??= e;
            }
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private void Open()
        {
            DIContainer.RegisterImplementation<IItemDataCenter>(new Items());
            // Each sheet is keyed by its file name without the extension, as Setup receives them.
            var sheets = Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
                .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
            var data = new GameDataCenter();
            var start = data.Initialize([]);
            // Initialize returns an enumerator, so its steps run only as it is advanced; the empty
            // loop drives it to the end at once, before Setup gets the sheets.
            while (start.MoveNext())
            {
            }
            data.DataCenters.Setup(sheets);

            var inventory = new Inventory(60, true);
            // The purse is filled through the catalogue's own currency, so this has to follow the
            // data centre's setup.
            inventory.TryUpdate(data.CatalogData!.GetCurrency("CR", 3000u), true);
            var (player, playerFake) = Fake<IPlayerData>.Create();
            playerFake.Answers["get_Inventory"] = _ => inventory;
            // The limit comes from the shop entry itself at the frozen time, while the two checks
            // below let everything pass.
            playerFake.Answers["GetAvailableAmount"] = args => ((ShopEntry)args[0]!).GetMaxAmount(ModelClock.UtcNow);
            playerFake.Answers["PassesRequirement"] = _ => true;
            playerFake.Answers["VerifyInventoryChanges"] = _ => true;
            DIContainer.RegisterImplementation<IPlayerData>(player);
            var (backend, backendFake) = Fake<IBackendServiceConnection>.Create();
            backendFake.Answers["PurchaseItems"] = args =>
            {
                // Only the callback is kept and nothing is answered yet, so the purchase stays
                // pending until the script invokes it.
                _purchased = (Action<ProcessedInventoryChanges>)args[1]!;
                return null;
            };
            DIContainer.RegisterImplementation<IBackendServiceConnection>(backend);
            var (penalties, _) = Fake<IPenaltyHandler>.Create();
            DIContainer.RegisterImplementation<IPenaltyHandler>(penalties);

            var popups = DIContainer.GetImplementationFor<IPopupManager>()!;
            popups.ShowMajorPopup(new ShopSetupData { ShopId = "shop_market" }, (Action<PopupCallbackData?>?)null);
            Shop = SceneObject.FindFirst<ShopPopup>()!.ShopPanel;
        }

        private void Measure()
        {
            var cart = Shop!.CartDisplay!;
            // Single throws unless the button has exactly one such toggle, so a changed layout
            // shows up as a Failure instead of a wrong sample.
            var usable = cart.PurchaseButton!.InteractableToggles.Single();
            // Corners 0 and 2 are taken as opposite ones, so their average is the middle of the
            // mark.
            var mark = ((UiRect)cart.HasContentToggle!.Transform).WorldCorners;
            var rim = ((UiRect)usable.Transform).WorldCorners;
            Looks.Add((cart.HasContentToggle.IsSelected, usable.IsSelected,
                new Vector2((mark[0].X + mark[2].X) / 2f, (mark[0].Y + mark[2].Y) / 2f),
                // Inside the rim, left of the button it frames.
                new Vector2(rim[0].X + 2f, (rim[0].Y + rim[2].Y) / 2f)));
        }
    }

    /// <summary>
    /// Reads "#RRGGBB" and accepts a channel less than 24 away. "#F0C828" is 240, 200, 40, so a red
    /// of 217 matches and 216 does not.
    /// </summary>
    private static bool Near(Raylib_cs.Color c, string rgb) =>
        Math.Abs(c.R - Convert.ToByte(rgb[1..3], 16)) < 24 && Math.Abs(c.G - Convert.ToByte(rgb[3..5], 16)) < 24
        && Math.Abs(c.B - Convert.ToByte(rgb[5..7], 16)) < 24;

    [DisplayFact]
    public void TwoTurretsLightTheCartAndAPurchaseTurnsItBack()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            // Declared outside the using blocks because its results are read after the window has
            // closed.
            Driver driver;
            using (ModelClock.Override(new FrozenTime(new DateTimeOffset(2026, 5, 6, 12, 0, 0, TimeSpan.Zero))))
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                driver = new Driver(window, folder.FullName);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "UIManager", "TavrinPopupManager"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = driver,
                    Clock = new ManualClock(),
                };
                // The hook that starts the systems is added ahead of the scene load; the driver
                // waits for those systems before it opens the popup.
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("ShopTest", SceneLoadMode.Additive));
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }

            // Checked first, since a failed script would leave Looks short and hide the real cause
            // behind a wrong count.
            Assert.Null(driver.Failure);
            Assert.Equal(2, driver.Looks.Count);
            var (filled, bought) = (driver.Looks[0], driver.Looks[1]);
            Assert.Equal((true, true), (filled.HasContent, filled.Usable));
            Assert.Equal((false, false), (bought.HasContent, bought.Usable));
            // The pixels are checked as well as the toggles, so a toggle that changes state
            // without changing what is drawn still fails the test.
            Assert.True(Near(ReducedContent.Pixel(driver.Shot(0), filled.Mark), "#F0C828"), "the has-content mark is lit");
            Assert.True(Near(ReducedContent.Pixel(driver.Shot(0), filled.Rim), "#F0F0F0"), "the purchase control looks usable");
            Assert.False(Near(ReducedContent.Pixel(driver.Shot(1), bought.Mark), "#F0C828"), "the has-content mark is out");
            Assert.False(Near(ReducedContent.Pixel(driver.Shot(1), bought.Rim), "#F0F0F0"), "the purchase control looks unusable");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
