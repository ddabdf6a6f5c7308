using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// Ship indicators in the window over units of a local game, seen by the HUD test camera at (0, 10, −20): an own
/// frigate at the origin ("Near"), a hostile one at (8, 0, 0) ("Far") and an own one behind the camera ("Behind", out of
/// the clamp bounds with its arrow);
/// a tap on the hostile indicator opens the popup with its one order, a tap on the order closes it.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShipIndicatorDisplayTests
{
    /// <summary>
    /// The steps build on each other: shots at 40, 51 and 62, the tap at 41 and the order at 52.
    /// Each action comes right after a shot, so that picture still shows the state before it, and
    /// ten frames pass before the next shot.
    /// </summary>
    private const int ShownShot = 40;
    private const int TapFrame = ShownShot + 1;
    private const int PopupShot = TapFrame + 10;
    private const int OrderFrame = PopupShot + 1;
    private const int ClosedShot = OrderFrame + 10;
    // The frames before the spawn, which waits for the entity control system, count too.
    private const int Frames = ClosedShot + 60;
    /// <summary>
    /// The same name goes to the local layer and to the title data in SetUpScene.
    /// </summary>
    private const string ColorSet = "c_display";

    /// <summary>
    /// The camera looks straight at the origin, so the near unit stands at the centre of a 1280 by
    /// 720 picture.
    /// </summary>
    private static readonly Vector2 s_near = new(640, 360);
    /// <summary>
    /// The camera is √500, about 22.36, from the origin, and the far unit lies at the same depth
    /// because it is moved sideways only. At 60 degrees the view there is about 25.8 high and 45.9
    /// wide, so 8 units are about 223 pixels and x is about 863.
    /// </summary>
    private static readonly Vector2 s_far = new(640 + 1280 * 8 / (2 * MathF.Sqrt(500) * MathF.Tan(MathF.PI / 6) * 16 / 9), 360);

    private sealed class SceneScript(RaylibBackend window, string folder) : IEngineBackend
    {
        /// <summary>
        /// Counts polls after the one that spawned the units; that poll itself is not counted.
        /// </summary>
        private int _frame;
        private bool _spawned;

        public DisplayState Display => window.Display;

        /// <summary>
        /// File name by frame number, used both for the request and by the test when it reads the
        /// picture.
        /// </summary>
        public string Shot(int frame) => Path.Combine(folder, $"frame-{frame}.png");

        public Rgba SelfColor { get; private set; }

        public Rgba HostileColor { get; private set; }

        /// <summary>The centres of the near and far indicators' upper left corner marks (their upright bar), y up from the bottom.</summary>
        public (Vector2 Near, Vector2 Far) Marks { get; private set; }

        /// <summary>Whether the indicator of the unit behind the camera showed its arrow.</summary>
        public (bool Arrow, bool Pinned) Behind { get; private set; }

        public List<string> PopupButtons { get; } = [];

        /// <summary>A point of the popup's first order button beside its icon, y up from the bottom.</summary>
        public Vector2 OrderButton { get; private set; }

        /// <summary>The centre of that button's order icon.</summary>
        public Vector2 OrderIcon { get; private set; }


        public bool PopupGone { get; private set; }

        /// <summary>
        /// Until the entity system is registered nothing is spawned or counted, so a slow start
        /// uses up spare frames without moving the script's steps.
        /// </summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (!_spawned)
            {
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is not { } system)
                    return;
                Spawn(system, "1", PlayerSlot.Player1, Vector3.Zero);
                Spawn(system, "2", PlayerSlot.Player3, new Vector3(8, 0, 0));
                // The camera stands at z -20 and looks towards positive z, so a unit at z -40 is
                // behind it.
                Spawn(system, "3", PlayerSlot.Player1, new Vector3(0, 0, -40));
                _spawned = true;
                return;
            }
            _frame++;
            // The cast to the concrete manager gives access to its IdMapping, which the lookups
            // below search.
            var floating = (FloatingElementManager)DIContainer.GetImplementationFor<IFloatingElementManager>()!;
            switch (_frame)
            {
                case ShownShot:
                    // The expected colours come from the running scene's own mapping, so the test
                    // follows the configured colours.
                    SelfColor = UIColorMapping.GetColorForRelation(FactionRelation.Self);
                    HostileColor = UIColorMapping.GetColorForRelation(FactionRelation.Hostile);
                    var behind = Indicator(floating, "3");
                    Behind = (behind.DirectionRoot!.SceneObject.ActiveInTree, behind.IsOutOfBounds);
                    // Measured in the poll that requests the shot, so the points fit that picture.
                    Marks = (Mark(Indicator(floating, "1")), Mark(Indicator(floating, "2")));
                    window.RequestScreenshot(Shot(_frame));
                    break;
                case TapFrame:
                    // Calls the indicator's click handler directly, so no pointer position or hit
                    // test is involved.
                    Indicator(floating, "2").OnClick();
                    break;
                case PopupShot:
                    var popup = Popup(floating);
                    // The popup has two layouts. The item layout counts when its root is active,
                    // otherwise the other one is read; without a popup the list is empty.
                    var buttons = popup?.EntityDisplayItem is { Root.ActiveInTree: true } item ? item.ActionButtons : popup?.EntityDisplayNonItem?.ActionButtons ?? [];
                    // Inactive buttons are left out, so the test's list holds just the orders on
                    // show.
                    PopupButtons.AddRange(buttons.Where(b => b.SceneObject.ActiveInTree).Select(b => b.Text));
                    if (buttons.FirstOrDefault(b => b.SceneObject.ActiveInTree)?.Transform is UiRect first)
                    {
                        var corners = first.WorldCorners;
                        // Corners 0 and 2 are diagonal, so their mean is the centre whichever way
                        // the corners run.
                        var centre = (new Vector2(corners[0].X, corners[0].Y) + new Vector2(corners[2].X, corners[2].Y)) / 2f;
                        // Five pixels inside the left edge at mid height, where the button's own
                        // colour shows; the icon is sampled ten pixels above the centre.
                        OrderButton = new Vector2(MathF.Min(corners[0].X, corners[2].X) + 5, centre.Y);
                        OrderIcon = centre + new Vector2(0, 10);
                    }
                    window.RequestScreenshot(Shot(_frame));
                    break;
                case OrderFrame:
                    var shown = Popup(floating);
                    var order = shown?.EntityDisplayItem is { Root.ActiveInTree: true } card ? card.ActionButtons[0] : shown?.EntityDisplayNonItem?.ActionButtons[0];
                    // Raises the button's click event itself, again without a pointer.
                    order?.OnPointerClickEvent.Raise();
                    break;
                case ClosedShot:
                    PopupGone = Popup(floating) == null;
                    window.RequestScreenshot(Shot(_frame));
                    break;
            }
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        /// <summary>
        /// Flattens the components of the elements listed under the unit's id. An unknown id
        /// throws, and so does anything but exactly one indicator.
        /// </summary>
        private static FloatingComponent_ShipIndicator Indicator(FloatingElementManager floating, string id) =>
            floating.IdMapping[id].SelectMany(e => e.ManagedComponents).OfType<FloatingComponent_ShipIndicator>().Single();

        /// <summary>The centre of the ring's upper left upright bar: the pixel holding it lies inside the bar.</summary>
        private static Vector2 Mark(FloatingComponent_ShipIndicator indicator)
        {
            var bar = (UiRect)indicator.Ring!.SceneObject.FindChildrenWithName("TopLeftV")!.Transform;
            var corners = bar.WorldCorners;
            return (new Vector2(corners[0].X, corners[0].Y) + new Vector2(corners[2].X, corners[2].Y)) / 2f;
        }

        /// <summary>
        /// Null stands for a closed popup: either the id has no entry or its elements hold no such
        /// component. PopupGone relies on this.
        /// </summary>
        private static FloatingComponent_ContextInfo? Popup(FloatingElementManager floating) =>
            floating.IdMapping.GetValueOrDefault(ContextInfoManager.ELEMENT_ID)?.SelectMany(e => e.ManagedComponents).OfType<FloatingComponent_ContextInfo>().FirstOrDefault();

        /// <summary>
        /// A refused request throws at once, so the script does not go on with a unit missing.
        /// </summary>
        private static void Spawn(IEntityControlSystem system, string id, PlayerSlot slot, Vector3 position) =>
            _ = system.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf
            {
                EntityType = "vkt_cf_assa_01_t0", UniqueId = id, Slot = slot, SpawnPosition = position, Visible = true,
            }) ?? throw new InvalidOperationException("no unit " + id);
    }

    /// <summary>Every other player is hostile to the local one.</summary>
    private sealed class HostileFactions : IFactionHandler
    {
        /// <summary>
        /// Compares slots only: Player1 with itself is Self, Player1 with Player3 is Hostile. The
        /// methods that change relations do nothing, so these answers hold for the whole run.
        /// </summary>
        public FactionRelation GetRelationBetweenPlayers(PlayerSlot first, PlayerSlot second) =>
            first == second ? FactionRelation.Self : FactionRelation.Hostile;

        public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel)
        {
        }

        public void ClearRelations()
        {
        }
    }

    /// <summary>The local level, loaded and active.</summary>
    private sealed class LocalLevel : IGameContextManager
    {
        /// <summary>
        /// The answers are constant and the load, switch and subscribe methods are empty, so the
        /// scene stays in the local level and subscribers hear nothing from here.
        /// </summary>
        public Context ActiveContext => Context.LocalLevel;

        public Context PreviousContext => Context.None;

        public Context SuspendedContexts => Context.None;

        public Context ContextBeingLoaded => Context.None;

        public LocalContext LoadedLocalContext => LocalContext.LocalLevel;

        public OverviewContext LoadedOverviewContext => OverviewContext.None;

        public ContextConfig? ActiveContextConfig => null;

        public bool IsStationLoaded => false;

        public void LoadLocalContext(LocalContext context)
        {
        }

        public void LoadOverviewContext(OverviewContext context)
        {
        }

        public void SubscribeToContextEvents(IContextObject obj)
        {
        }

        public void UnsubscribeFromContextEvents(IContextObject obj)
        {
        }

        public void SwitchToCurrentLocalContext()
        {
        }

        public bool WasAlreadyLoaded(Context context) => context == Context.LocalLevel;
    }

    [DisplayFact]
    public void IndicatorsShowTheRelationPinTheUnitBehindAndATapOpensTheAttackOrder()
    {
        var folder = TestPaths.NewTempFolder();
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Mode = RunnerMode.Local, Module = new TavrinSimulationModule(), RuntimeConfig = new RuntimeConfig { RoomId = "r" }, LocalPlayerCount = 1,
        });
        try
        {
            // The scene's program plays this game: ownership and relations are read from it.
            var script = UnitScene.RunInWindow(folder, Frames, () =>
            {
                // The game is registered before the scene is set up. The test owns the runner and
                // shuts it down once the window run is over.
                Tavrin.Client.Core.RunningGame.Register(runner);
                SetUpScene();
            }, window => new SceneScript(window, folder.FullName),
                "TavrinAssetProvider", "TavrinEntityControlSystem", "UIManager", "FloatingElementManager", "ContextInfoManager");

            // Each indicator's corner marks stand around its unit in the unit's relation colour.
            Assert.True(script.Marks.Near.X < s_near.X && script.Marks.Near.Y > s_near.Y, $"the own frigate's mark at {script.Marks.Near}");
            Assert.True(script.Marks.Far.X < s_far.X && script.Marks.Far.Y > s_far.Y, $"the hostile frigate's mark at {script.Marks.Far}");
            AssertNear(script.SelfColor, ReducedContent.Pixel(script.Shot(ShownShot), script.Marks.Near), "the own frigate's indicator");
            AssertNear(script.HostileColor, ReducedContent.Pixel(script.Shot(ShownShot), script.Marks.Far), "the hostile frigate's indicator");
            Assert.Equal((true, true), script.Behind);
            // Checked before the popup's pixels, because without a button the sample points would
            // still be at zero.
            Assert.Equal(["Attack"], script.PopupButtons);
            AssertNear(new Rgba(0x20 / 255f, 0x60 / 255f, 0xE0 / 255f, 1), ReducedContent.Pixel(script.Shot(PopupShot), script.OrderButton), "the order button");
            // The bundled "Command_Attack" icon is the red flat sprite.
            var red = ReducedContent.Pixel(Path.Combine(TestPaths.Content, "resources", "UI", "Flat", "Red.png"), Vector2.Zero);
            AssertNear(new Rgba(red.R / 255f, red.G / 255f, red.B / 255f, 1), ReducedContent.Pixel(script.Shot(PopupShot), script.OrderIcon), "the attack order's icon");
            Assert.True(script.PopupGone, "the popup after its order");
            // The same point that showed the button must have lost its colour, which confirms on
            // screen what PopupGone says of the objects.
            AssertFar(new Rgba(0x20 / 255f, 0x60 / 255f, 0xE0 / 255f, 1), ReducedContent.Pixel(script.Shot(ClosedShot), script.OrderButton), "the closed popup's place");
        }
        finally
        {
            runner.Shutdown();
            folder.Delete(recursive: true);
        }
    }

    private static void SetUpScene()
    {
        DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer(ColorSet));
        DIContainer.RegisterImplementation<IGameDataCenter>(new UnitSceneTitleData(ColorSet));
        DIContainer.RegisterImplementation<IFactionHandler>(new HostileFactions());
        DIContainer.RegisterImplementation<IGameContextManager>(new LocalLevel());
        var camera = new SceneObject("Main") { Tag = "Main" };
        camera.Engine.Lighting.Ambient = Rgba.White;
        camera.Transform.Position = new Vector3(0, 10, -20);
        // The pitch is the arctangent of 10 / 20, which aims the camera from (0, 10, -20) at the
        // origin. Changing the position, this angle or the field of view also means changing
        // s_near and s_far.
        camera.Transform.LocalEulerAngles = new Vector3(26.565051f, 0, 0);
        var lens = camera.Add<SceneCamera>()!;
        // Black differs from the button's blue by 224 in one channel, so a closed popup over empty
        // background passes AssertFar.
        lens.Background = Rgba.Black;
        lens.FieldOfView = 60;
    }

    /// <summary>
    /// Scales channels from 0 to 1 up to bytes and cuts off the fraction, so 0.5 gives 127; the
    /// tolerance of 30 covers the rounding.
    /// </summary>
    private static (int R, int G, int B) Bytes(Rgba c) => ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));

    private static void AssertNear(Rgba expected, Raylib_cs.Color actual, string what)
    {
        var e = Bytes(expected);
        Assert.True(Math.Abs(e.R - actual.R) <= 30 && Math.Abs(e.G - actual.G) <= 30 && Math.Abs(e.B - actual.B) <= 30,
            $"{what}: expected {e}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>
    /// The opposite of AssertNear with the same tolerance: one channel more than 30 away is enough
    /// to pass.
    /// </summary>
    private static void AssertFar(Rgba unexpected, Raylib_cs.Color actual, string what)
    {
        var e = Bytes(unexpected);
        Assert.False(Math.Abs(e.R - actual.R) <= 30 && Math.Abs(e.G - actual.G) <= 30 && Math.Abs(e.B - actual.B) <= 30,
            $"{what}: still ({actual.R}, {actual.G}, {actual.B})");
    }
}
