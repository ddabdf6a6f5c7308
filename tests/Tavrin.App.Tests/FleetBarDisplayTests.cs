/*
 * Drives the fleet bar through one skill cycle in a real window and checks the colours and names
 * it draws. SetUpScene registers a unit template and loads the scene; Script, wrapped around the
 * window backend, then waits in Poll for the entity control system and calls Build, which
 * registers the fakes, spawns the units and sets up the bar. From there Poll acts by frame number:
 * tap, measure, trigger, clock jump and three shots. The test compares the saved shots with the
 * points and names that Script recorded, after the window is closed.
 */
using System.Numerics;
using System.Reflection;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Parsing;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.ReducedContent;

namespace Tavrin.App.Tests;

/// <summary>
/// The FleetBarTest scene in the window, its bar bound to an own flagship with escorts "e1", "e2" and a launched squad:
/// the buttons show their template colours in place; a tap arms the skill (green), the simulation's trigger greys it
/// for its cooldown, and 30 seconds later on the manual clock it is ready again.
/// </summary>
[Collection(WindowCollection.Name)]
public class FleetBarDisplayTests
{
    // Frames after the bar was built, once the systems list has made the entity control system.
    private const int TapDown = 10;
    /// <summary>
    /// The release follows the press by one frame at the same point, which makes the two a tap.
    /// </summary>
    private const int TapUp = 11;
    private const int ArmedShot = 15;
    private const int Trigger = 17;
    private const int CooldownShot = 21;
    /// <summary>
    /// Comes after the cooldown shot, so that the grey state is captured before the clock moves.
    /// </summary>
    private const int Jump = 23;
    private const int ClearedShot = 29;
    /// <summary>
    /// Polls spent before the bar is built count towards these 150 but not towards the script's own
    /// frames; with the last shot at 29 there is ample room for a slow start.
    /// </summary>
    private const int Frames = 150;

    /// <summary>Answers the members a test fills in and the default of every other one.</summary>
    public class Fake<T> : DispatchProxy where T : class
    {
        /// <summary>
        /// Keyed by method name alone, so overloads share one answer, and a property is answered
        /// under its getter's name, such as "get_CurrentFleet".
        /// </summary>
        public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

        public static (T Service, Fake<T> Fake) Create()
        {
            // The generated proxy derives from Fake<T> and implements T, which must be an
            // interface. One object is therefore returned under both types, and the cast goes
            // through object because the compiler knows no conversion from T.
            var service = Create<T, Fake<T>>();
            return (service, (Fake<T>)(object)service);
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The arguments may be null for a method without parameters; answers get an empty
            // array instead.
            if (Answers.TryGetValue(targetMethod!.Name, out var answer))
                return answer(args ?? []);
            // An unanswered call returns the default of its type: false for a bool, 0 for an int,
            // null for a class. Void counts as a value type in reflection but cannot be
            // instantiated, so it is excluded and gives null.
            return targetMethod.ReturnType.IsValueType && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
        }
    }

    /// <summary>
    /// Knows just the item types that Build's ships and squad item use; another id gives null.
    /// GetTags answers an empty set for every blueprint, so the frigate tag is found only on the
    /// escort's item type.
    /// </summary>
    private sealed class Items : IItemDataCenter
    {
        private readonly Dictionary<string, ItemType> _types = new(StringComparer.Ordinal)
        {
            ["fs_unit"] = new("fs_unit", ItemClass.Ship, 1, Rarity.Common),
            ["escort_unit"] = new("escort_unit", ItemClass.Ship, 1, Rarity.Common) { Tags = new OrderedSet<ItemTag>([ItemTag.Capital_Frigate]) },
            ["fighter_squad"] = new("fighter_squad", ItemClass.Squad, 1, Rarity.Common),
        };

        public List<ItemType> ItemTypes => [.. _types.Values];

        public bool IsLoaded => true;

        public ItemType? GetItemType(string uniqueId) => _types.GetValueOrDefault(uniqueId);

        public OrderedSet<ItemTag> GetTags(BlueprintObject? blueprint) => new();
    }

    private sealed class Flagships(TavrinEntity flagship) : IFlagshipHandler
    {
        /// <summary>
        /// Subscribers are dropped, since the flagship stays the same for the whole run and there
        /// is no change to report.
        /// </summary>
        public event Action<TavrinEntity>? OnFlagshipEntityChanged
        {
            add { }
            remove { }
        }

        public event Action<TavrinEntity>? OnDummyUpdated
        {
            add { }
            remove { }
        }

        /// <summary>
        /// The flagship exists before this handler is made, so the action runs at once, inside the
        /// call and whatever the mode.
        /// </summary>
        public void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode) => action(flagship);

        public bool HasFlagship(FlagshipMode mode) => true;
    }

    private sealed class Script(RaylibBackend window, string folder, ManualClock clock) : IEngineBackend
    {
        private int _frame;
        /// <summary>
        /// Null until Build has run; Poll uses that to tell waiting from playing.
        /// </summary>
        private FlagShipControlUI? _bar;

        public DisplayState Display => window.Display;

        /// <summary>
        /// Filled by Measure on the armed shot's frame. The later shots are probed at the same
        /// points, so the bar must not move after that.
        /// </summary>
        public Dictionary<string, Vector2> At { get; } = [];

        /// <summary>The names the flagship, escort and squad buttons' cards show, in bar order.</summary>
        public List<string> Names { get; } = [];

        /// <summary>What the frame of the first shot drew.</summary>
        public List<Flows.DrawnText> Texts { get; private set; } = [];

        /// <summary>
        /// True only between the Poll of the armed shot's frame and the next Poll, so Present picks
        /// up the texts of that one frame.
        /// </summary>
        private bool _read;

        public string Shot(int frame) => Path.Combine(folder, $"fleetbar-{frame}.png");

        /// <summary>
        /// The window is polled first, so that the scripted pointer overwrites what the real mouse
        /// reported.
        /// </summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_bar == null)
            {
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is TavrinEntityControlSystem ecs)
                    _bar = Build(ecs);
                return;
            }
            _frame++;
            if (_frame is TapDown or TapUp)
            {
                feed.PointerPosition = Centre(_bar!.SkillDisplay!.SkillButtons[0].Transform);
                feed.PointerPresent = true;
                feed.ButtonsDown = _frame == TapDown ? 1 : 0;
            }
            // Measured after the tap has had four frames to take effect, on the frame whose
            // screenshot is requested below.
            if (_frame == ArmedShot)
                Measure();
            // No simulation answers the tap here, so the script sends the Triggered message
            // itself, two frames after the armed shot was requested.
            if (_frame == Trigger)
            {
                var local = DIContainer.GetImplementationFor<ILocalLayerHandler>()!.GetLocalPlayerAs<TavrinPlayer>();
                DIContainer.GetImplementationFor<IMessageDispatcher>()!.ShoutMessage(new MsgSkillStateChanged(local, 0, SkillState.Triggered));
            }
            // Half a second more than the 30 seconds the cooldown needs, so that it has ended and
            // not just reached its edge; six frames then pass before the shot.
            if (_frame == Jump)
                clock.Advance(30.5);
            if (_frame is ArmedShot or CooldownShot or ClearedShot)
                window.RequestScreenshot(Shot(_frame));
            _read = _frame == ArmedShot;
        }

        public void Present(FrameDraw frame)
        {
            if (_read)
                Texts = Flows.DrawnText.Of(frame);
            window.Present(frame);
        }

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        /// <summary>
        /// The var pattern matches every value and serves to name the corner, so that its X and Y
        /// can be read in one expression.
        /// </summary>
        private static Vector2 Corner(SceneTransform transform) => ((UiRect)transform).WorldCorners[0] is var c ? new Vector2(c.X, c.Y) : default;

        /// <summary>
        /// A missing card, name component or text gives an empty string, which the test's NotEmpty
        /// check then reports.
        /// </summary>
        private static string NameOn(Tavrin.Client.UI.ItemDisplay? card) =>
            card?.ManagedComponents.OfType<Tavrin.Client.UI.ItemUIComponent_Name>().FirstOrDefault()?.NameTF?.Text ?? "";

        /// <summary>
        /// The middle between the opposite corners 0 and 2: (100, 20) and (160, 60) give (130, 40).
        /// </summary>
        private static Vector2 Centre(SceneTransform transform)
        {
            var corners = ((UiRect)transform).WorldCorners;
            return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        }

        /// <summary>Where the buttons stand; the skill's point lies between its timer and its bar, beside its icon.</summary>
        private void Measure()
        {
            // Beside each button's ship card (icon above, name below), where the button's own colour shows.
            At["flagship"] = Corner(_bar!.FlagShipButton!.Transform) + new Vector2(100, 50);
            // Names must be added in the order flagship, ship0, ship1, ship2, because the test
            // pairs them with those keys by position.
            Names.Add(NameOn(_bar.FlagShipButton.ShipItemDisplay));
            // The escort and squad buttons keep the flagship button's size on a dark ground, their kind's colour in the
            // band along their top.
            for (var i = 0; i < 3; i++)
            {
                var element = _bar.LaunchedShipsDisplay!.GetElementAt(i)!;
                // First throws if the button has no child called "Accent", so renaming it in the
                // scene breaks this test.
                At["ship" + i] = Centre(element.Transform.Children.First(c => c.SceneObject.Name == "Accent"));
                At["ground" + i] = Corner(element.Transform) + new Vector2(90, 45);
                Names.Add(NameOn(element.Display!.ShipItemDisplay));
            }
            var corners = ((UiRect)_bar.SkillDisplay!.SkillButtons[0].Transform).WorldCorners;
            At["skill"] = new Vector2(corners[0].X + 5, corners[0].Y + 55);
        }

        /// <summary>
        /// Spawns a unit at the origin and gives it the config that tells its role. An escort
        /// carries its ship's id, such as "e1", which is also the key GetEscort answers to; a squad
        /// carries the index that GetSquad compares.
        /// </summary>
        private static TavrinEntity Spawn(TavrinEntityControlSystem ecs, string id, bool flagship = false, string escortOf = "", int? squad = null)
        {
            var entity = ecs.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf
            {
                EntityType = "fleetbar_unit", UniqueId = id, Slot = PlayerSlot.Player1, SpawnPosition = Vector3.Zero,
            })!;
            var config = new TavrinEntityConfig();
            config.CompHandler.AddComponent(Named(new ECC_Base { IsFlagship = flagship, IsEscort = escortOf != "", PlayfabId = escortOf }, "base"));
            config.CompHandler.AddComponent(Named(new ECC_Hull { MaxHP = 1000, MaxArmor = 100 }, "hull"));
            // Tests for null and not for zero, since 0 is the index of the squad used here.
            if (squad is { } index)
                config.CompHandler.AddComponent(Named(new ECC_Squad { SquadIndex = index }, "squad"));
            entity.Model.UpdateConfig(config);
            // Equal to the hull's maxima above, so the unit stands at full health and armour.
            entity.Model.CurrentHealth = 1000;
            entity.Model.CurrentArmor = 100;
            return entity;
        }

        private static T Named<T>(T component, string id) where T : EntityConfigCompBase
        {
            // Reflection can set the property even where its setter is not public.
            typeof(EntityConfigCompBase).GetProperty(nameof(EntityConfigCompBase.ComponentUniqueId))!.SetValue(component, id);
            return component;
        }

        /// <summary>
        /// The order matters: the services come first, then the spawns, then the flagship handler,
        /// which needs the spawned entity, and last the bar, whose Setup runs with all of them
        /// registered.
        /// </summary>
        private static FlagShipControlUI Build(TavrinEntityControlSystem ecs)
        {
            DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer("c_display"));
            DIContainer.RegisterImplementation<IItemDataCenter>(new Items());
            var sheets = Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
                .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
            var data = new GameDataCenter();
            var skills = new SkillDataCenter();
            skills.Setup(sheets);
            data.DataCenters.Add(skills);
            var (steps, stepsFake) = Fake<IGameStartHandler>.Create();
            // Runs the waiting callback at once, as if the start steps were already done.
            stepsFake.Answers["DoWhenStepsDone"] = args =>
            {
                (args[0] as Action)?.Invoke();
                return null;
            };
            DIContainer.RegisterImplementation<IGameStartHandler>(steps);

            var flagshipShip = new Flagship(new ShipInstance("fs1", "fs_unit"));
            var (player, playerFake) = Fake<IPlayerData>.Create();
            var escorts = new Dictionary<string, IShip> { ["e1"] = new Ship(new ShipInstance("e1", "escort_unit")), ["e2"] = new Ship(new ShipInstance("e2", "escort_unit")) };
            var fleet = new Fleet { Escorts = ["e1", "e2"] };
            var mining = new AutoMiningHandle();
            playerFake.Answers["get_CurrentFlagship"] = _ => flagshipShip;
            playerFake.Answers["get_Squads"] = _ => flagshipShip.Squads;
            playerFake.Answers["get_CurrentFleet"] = _ => fleet;
            playerFake.Answers["get_HasFinishedTutorial"] = _ => true;
            // The answer is boxed and unboxed again to the property's type, which must match
            // exactly; hence the u suffix.
            playerFake.Answers["get_MainFleetSquadCapacity"] = _ => 3u;
            playerFake.Answers["get_AutoMiningHandle"] = _ => mining;
            playerFake.Answers["GetEscort"] = args => args[0] is string id ? escorts.GetValueOrDefault(id) : null;
            // Looks the squad up at call time, so it also finds the one added below.
            playerFake.Answers["GetSquad"] = args => flagshipShip.Squads.FirstOrDefault(s => s.SquadIndex == (int)args[0]!);
            DIContainer.RegisterImplementation<IPlayerData>(player);
            // The instance id "sq0" ties this inventory item to the squad slot set up next.
            flagshipShip.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance("fighter_squad", "sq0", 1, null, "fs1", null), false);
            var squadSlot = new Squad(0);
            squadSlot.Setup("sq0", "fighter_unit");
            flagshipShip.Squads.Add(squadSlot);
            flagshipShip.Skills.Add(new OfficerSkillInfo(OfficerLocation.Bridge, 0, 0, "skill_ionCannonTriggering"));
            flagshipShip.Skills.Add(new OfficerSkillInfo(OfficerLocation.Bridge, 1, 1, "skill_ionCannonTriggering"));

            var flagship = Spawn(ecs, "1", flagship: true);
            Spawn(ecs, "11", escortOf: "e1");
            Spawn(ecs, "12", escortOf: "e2");
            Spawn(ecs, "21", squad: 0);
            // Registered after the spawns: the factory would look for unit rows in it, and these units have none.
            DIContainer.RegisterImplementation<IGameDataCenter>(data);
            DIContainer.RegisterImplementation<IFlagshipHandler>(new Flagships(flagship));
            // The scene loaded by SetUpScene must be in place by now, or the lookup finds no bar.
            var bar = SceneObject.FindByName("FleetBarCanvas/FleetBar")!.Get<FlagShipControlUI>()!;
            bar.Setup();
            // The flagship was spawned before the bar was set up, so its creation is announced
            // once more by hand.
            DIContainer.GetImplementationFor<IMessageDispatcher>()!.ShoutMessage(new MsgEntityCreated(flagship));
            return bar;
        }
    }

    private static void SetUpScene()
    {
        var template = ObjectTemplate.Build("fleetbar_unit", root =>
        {
            var entity = root.Add<TavrinEntity>()!;
            entity.SetPoolId("fleetbar_unit");
            entity.Model = root.Add<TavrinEntityModel>()!;
            entity.Controller = root.Add<TavrinEntityController>()!;
            entity.View = root.Add<TavrinEntityView>()!;
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            entity.Model.Body = body;
        });
        // The key ends in the same name that Spawn passes as EntityType; the two must change
        // together.
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + "fleetbar_unit", template);
        Scenes.LoadAsync("FleetBarTest", SceneLoadMode.Additive);
    }

    [DisplayFact]
    public void TheBarShowsItsShipsAndTheSkillArmsCoolsDownAndComesBack()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var clock = new ManualClock();
            var log = new MemoryLogSink();
            Script script;
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                script = new Script(window, folder.FullName, clock);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "TavrinEntityControlSystem"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = script,
                    Clock = clock,
                    LogSinks = [log],
                };
                // Hooks are added in this order so that the systems' start is set up before the
                // scene is loaded.
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(SetUpScene);
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }
            // Logged exceptions are checked apart from the exit code, so one that was caught and
            // logged during the run still fails the test.
            Assert.Empty(log.Texts(LogKind.Exception));
            var armed = script.Shot(ArmedShot);
            AssertColour(armed, script.At["flagship"], "#2060E0", "the flagship button");
            AssertColour(armed, script.At["ship0"], "#9040C8", "the first escort button");
            AssertColour(armed, script.At["ship1"], "#9040C8", "the second escort button");
            AssertColour(armed, script.At["ship2"], "#F0C828", "the squad button");
            for (var i = 0; i < 3; i++)
                AssertColour(armed, script.At["ground" + i], "#1C2C44", $"the ground of ship button {i}");
            Assert.True(script.At["ship0"].X < script.At["ship1"].X && script.At["ship1"].X < script.At["ship2"].X);
            // Each button says which ship it is: the name on its card is drawn over it.
            Assert.Equal(4, script.Names.Count);
            // Zip stops at the shorter list without complaint, which is why the count is asserted
            // first.
            foreach (var (name, at) in script.Names.Zip(new[] { "flagship", "ship0", "ship1", "ship2" }))
            {
                Assert.NotEmpty(name);
                // Only the horizontal distance counts, under 70 pixels, so a name drawn on a
                // neighbouring button further off does not pass.
                Assert.True(script.Texts.Any(t => t.Text == name && Math.Abs(t.Centre.X - script.At[at].X) < 70),
                    $"the name \"{name}\" of the {at} button near x {script.At[at].X}; drawn: {string.Join(", ", script.Texts.Select(t => $"{t.Text} at {t.Centre.X:0}"))}");
            }
            // Copies the shot out for viewing when the variable names a folder, as the temporary
            // one is deleted below.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep)
                File.Copy(armed, Path.Combine(keep, "fleetbar-ships.png"), true);
            AssertColour(armed, script.At["skill"], "#20B040", "the armed skill");
            AssertColour(script.Shot(CooldownShot), script.At["skill"], "#808080", "the skill on cooldown");
            AssertColour(script.Shot(ClearedShot), script.At["skill"], "#103080", "the ready skill");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
