/*
 * Fills a loaded scene with known items and progress values, then compares screen pixels with the
 * colours expected there. Driver wraps the window as the engine's backend and uses Poll as its
 * frame counter: it first calls Fill, and ten frames later Measure, together with the request for
 * the screenshot. The test reads the measured positions from the driver after the run and looks
 * them up in the picture. The model clock is frozen around the whole run, so that the process
 * display does not move on between filling and drawing.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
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

/// <summary>The ItemCardsTest scene in the window: cards under their segments, a filled bar and a running process.</summary>
[Collection(WindowCollection.Name)]
public class ItemCardsSceneDisplayTests
{
    /// <summary>
    /// Fill needs the scene to be loaded by frame 5, the ten frames up to 15 let the layout follow,
    /// and the run goes on to 18 so that the requested screenshot gets written before the window
    /// closes.
    /// </summary>
    private const int Show = 5;
    private const int Shot = 15;
    private const int Frames = 18;

    /// <summary>
    /// Returns the same instant on every call, which pins the share of the process that is done.
    /// </summary>
    private sealed class FrozenTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>Fills the scene once it is up and notes where its parts stand on the screen.</summary>
    private sealed class Driver(RaylibBackend window, string shot) : IEngineBackend
    {
        private int _frame;

        /// <summary>
        /// Filled by Measure in the list's own order, so index 0 is the list's first card; empty if
        /// the run ends before frame 15.
        /// </summary>
        public List<Vector2> Icons { get; } = [];

        public (Vector2 At20, Vector2 At30) Bar { get; private set; }

        public (Vector2 At20, Vector2 At30) ProcessBar { get; private set; }

        public DisplayState Display => window.Display;

        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            _frame++;
            if (_frame == Show)
                Fill();
            if (_frame == Shot)
            {
                // Positions are taken on the same frame as the screenshot request, so they belong
                // to the layout in the picture.
                Measure();
                window.RequestScreenshot(shot);
            }
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        /// <summary>
        /// The amount is part of the id, which keeps the two stacks of the same ore apart.
        /// </summary>
        private static ItemInstanceBase Item(ItemType type, uint amount) =>
            ItemInstanceBase.CreateItemInstance(type, type.UniqueId + "#" + amount, amount, "owner", null, null)!;

        private static void Fill()
        {
            var container = new ItemType("container_t1", ItemClass.Container, 1, Rarity.Common) { IsContainer = true };
            var turret = new ItemType("turret_vkt_kinetic_01_t1", ItemClass.Module, 1, Rarity.Common)
            {
                Tags = new OrderedSet<ItemTag>([ItemTag.Module, ItemTag.External, ItemTag.Weapon, ItemTag.M]),
            };
            var ore = new ItemType("1A", ItemClass.Resource, 1, Rarity.Common) { StackSize = 99 };
            var list = SceneObject.FindByName("ItemCardsCanvas/ItemList")!.Get<ItemListCategorized>()!;
            list.Setup();
            // The items go in unsorted, with the container last and the small ore stack first, so
            // the order read back from the cards is the list's own work.
            list.DisplayItems([Item(ore, 3), Item(turret, 1), Item(ore, 25), Item(container, 1)]);

            // 25 of 100 puts the edge of the fill at a quarter of the width, between the sample
            // points at 20 % and 30 %.
            SceneObject.FindByName("ItemCardsCanvas/Fillbar")!.Get<SimpleFillbar>()!.Setup(25f, 100f);
            var now = ModelClock.UtcNow;
            // Started 30 s ago and ending in 90 s, the job lasts 120 s and is 30 / 120, a quarter,
            // done.
            SceneObject.FindByName("ItemCardsCanvas/Process")!.Get<ProcessDisplay>()!
                .Setup(new ProcessData(new TimerDataBase { Id = "job", StartDt = now.AddSeconds(-30), EndDt = now.AddSeconds(90) }));
        }

        private void Measure()
        {
            var list = SceneObject.FindByName("ItemCardsCanvas/ItemList")!.Get<ItemListCategorized>()!;
            // The loop ends at the first index without a card. Single throws if a card does not
            // have exactly one icon component, so a malformed card fails the run instead of
            // shifting the later positions.
            for (var i = 0; list.GetElementAt(i) is { } card; i++)
                Icons.Add(Centre((UiRect)card.ManagedComponents.OfType<ItemUIComponent_Icon>().Single().ItemIcon!.Transform));
            Bar = Along((UiRect)SceneObject.FindByName("ItemCardsCanvas/Fillbar")!.Transform);
            ProcessBar = Along((UiRect)SceneObject.FindByName("ItemCardsCanvas/Process/Content/Bar")!.Transform);
        }

        private static Vector2 Centre(UiRect rect)
        {
            // Corners 0 and 2 lie diagonally opposite, so their mean is the rect's centre.
            var corners = rect.WorldCorners;
            return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        }

        /// <summary>The points at 20 % and 30 % of the bar's width, halfway up.</summary>
        private static (Vector2, Vector2) Along(UiRect rect)
        {
            var corners = rect.WorldCorners;
            var y = (corners[0].Y + corners[2].Y) / 2f;
            // For a bar from x = 100 to x = 300 the two points are 140 and 160, either side of the
            // quarter at 150.
            float At(float share) => corners[0].X + (corners[2].X - corners[0].X) * share;
            return (new Vector2(At(0.2f), y), new Vector2(At(0.3f), y));
        }
    }

    /// <summary>The centre pixel of the item's drawn icon.</summary>
    private static Raylib_cs.Color Icon(string name)
    {
        // The expected colour comes from the icon's own file, so new artwork needs no change here.
        // LoadImage works in main memory and needs no window, which is already closed by then; the
        // image is native memory and has to be unloaded by hand.
        var image = Raylib_cs.Raylib.LoadImage(Path.Combine(TestPaths.Content, "resources", "UI", "Icons", name + ".png"));
        try
        {
            return Raylib_cs.Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void CardsStandUnderTheirSegmentsTheBarIsAQuarterFullAndTheProcessAQuarterDone()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "cards.png");
            Driver driver;
            // Declared before the window, so the frozen time is in force for the entire run and
            // ends only after the window is closed.
            using (ModelClock.Override(new FrozenTime(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero))))
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                driver = new Driver(window, shot);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = driver,
                    Clock = new ManualClock(),
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("ItemCardsTest", SceneLoadMode.Additive));
                // No screenshot is passed, because the driver requests its own on the frame it
                // measures.
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }

            // Top to bottom: the container's reward box, the turret, then the two stacks of ore, the larger first.
            Assert.Equal(4, driver.Icons.Count);
            // Each icon is paired with the next, three pairs for four cards. Y grows upwards here,
            // so going down the list it must fall strictly. The count is checked first, since an
            // empty list would pass.
            Assert.True(driver.Icons.Zip(driver.Icons.Skip(1)).All(pair => pair.First.Y > pair.Second.Y), string.Join(" ", driver.Icons));
            // The copy is made before the colours are checked, so the picture of a failed colour
            // check outlives the temporary folder.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(keep))
                File.Copy(shot, Path.Combine(keep, "cards.png"), true);
            string[] icons = ["rewardBox_default", "turret_vkt_kinetic_01_t1", "1A", "1A"];
            foreach (var (at, icon) in driver.Icons.Zip(icons))
                AssertColour(shot, at, Icon(icon), icon + " icon", 40);

            var fill = new Raylib_cs.Color(0x30, 0xC0, 0x40, 0xFF);
            var background = new Raylib_cs.Color(0x50, 0x58, 0x60, 0xFF);
            // Fill at 20 % and background at 30 % together pin the edge between them; either one
            // alone would also pass with a full or an empty bar.
            AssertColour(shot, driver.Bar.At20, fill, "the bar's fill");
            AssertColour(shot, driver.Bar.At30, background, "the bar's background");
            AssertColour(shot, driver.ProcessBar.At20, new Raylib_cs.Color(0xE0, 0x80, 0x20, 0xFF), "the process bar's fill");
            AssertColour(shot, driver.ProcessBar.At30, background, "the process bar's background");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
