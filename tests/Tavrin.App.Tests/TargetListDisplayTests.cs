/*
 * Runs the target list and its group buttons for 150 frames in a real window, then checks the
 * screenshots and the values noted on the way. A scripted backend sits between engine and window:
 * its Poll waits for the client systems, registers fakes, spawns the units, and from then on acts
 * by its own frame count. Measure notes screen points before the first screenshot, and the later
 * shots are checked at those same points. The test method reads the results once the run has ended
 * and the window is closed.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.ReducedContent;

namespace Tavrin.App.Tests;

/// <summary>
/// The TargetListTest scene in the window on the fight fakes (two hostile frigates, an allied frigate, a neutral
/// "InfoPos1", an asteroid, a strike craft and the dummy flagship): the two hostile rows show in the hostile colour
/// with their filter active and the four group buttons empty; the ally dropped on the first group button through
/// the drag manager clears its empty look; with the hostiles gone the panel is retracted 3 seconds later.
/// </summary>
[Collection(WindowCollection.Name)]
public class TargetListDisplayTests
{
    /// <summary>
    /// Script frames, counted from the poll after Build, not from the start of the run. Their order
    /// matters: measure at 39, shoot at 40, drop at 45, shoot at 50, remove at 55, advance the
    /// clock at 56, note the state at 79, shoot at 80.
    /// </summary>
    private const int FilledShot = 40;
    private const int DropFrame = 45;
    private const int GroupedShot = 50;
    private const int RemoveFrame = 55;
    private const int RetractedShot = 80;
    /// <summary>
    /// Counted from the start of the run, so waiting for the systems uses it up too: with one poll
    /// a frame, the 80 scripted frames leave about 70 for the wait. A longer wait would end the run
    /// before the last screenshot.
    /// </summary>
    private const int Frames = 150;
    /// <summary>
    /// Links the template registered in SetUpScene to the spawn requests; Spawn gives each unit its
    /// own type name afterwards.
    /// </summary>
    private const string UnitType = "targetlist_unit";

    private sealed class Items : IItemDataCenter
    {
        /// <summary>
        /// Covers the two frigate types; GetItemType answers null for the other spawned types, such
        /// as "fighter_unit".
        /// </summary>
        private readonly Dictionary<string, ItemType> _types = new(StringComparer.Ordinal)
        {
            ["hostile_frigate"] = new("hostile_frigate", ItemClass.Ship, 1, Rarity.Common),
            ["allied_frigate"] = new("allied_frigate", ItemClass.Ship, 1, Rarity.Common),
        };

        public List<ItemType> ItemTypes => [.. _types.Values];

        public bool IsLoaded => true;

        public ItemType? GetItemType(string uniqueId) => _types.GetValueOrDefault(uniqueId);

        public OrderedSet<ItemTag> GetTags(BlueprintObject? blueprint) => new();
    }

    /// <summary>Player3 is hostile to the local Player1, Player5 friendly, everybody else neutral.</summary>
    private sealed class Factions : IFactionHandler
    {
        /// <summary>
        /// Decided by the second slot alone, so the local player has to come first: (Player1,
        /// Player3) is Hostile, but (Player3, Player1) is Neutral.
        /// </summary>
        public FactionRelation GetRelationBetweenPlayers(PlayerSlot a, PlayerSlot b) => b switch
        {
            PlayerSlot.Player3 => FactionRelation.Hostile,
            PlayerSlot.Player5 => FactionRelation.Friendly,
            _ => FactionRelation.Neutral,
        };

        /// <summary>
        /// Does nothing, so the relations above hold for the whole run.
        /// </summary>
        public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel)
        {
        }

        public void ClearRelations()
        {
        }
    }

    private sealed class UnitRequester(TavrinEntity unit) : ITavrinDragRequester
    {
        /// <summary>
        /// Puts the given unit on the dragable, so a drag can start without a real row under the
        /// pointer.
        /// </summary>
        public void InjectDragData(TavrinDragable dragable) => dragable.AddComponent(new DragData_Entity { DraggedEntity = unit });
    }

    private sealed class Script(RaylibBackend window, string folder, ManualClock clock) : IEngineBackend
    {
        private readonly List<TavrinEntity> _units = [];
        private int _frame;
        /// <summary>
        /// Null until Build has run. Poll reads that as still waiting, so setting it is what stops
        /// Build from running twice.
        /// </summary>
        private TargetList? _list;
        private UnitGroupingUI? _groups;

        public DisplayState Display => window.Display;

        /// <summary>
        /// Screen points by name (row0, active, group0 and so on). They outlive the rows they came
        /// from: the retracted panel is checked at the old place of row0.
        /// </summary>
        public Dictionary<string, Vector2> At { get; } = [];

        /// <summary>
        /// State kept as text at the frame where it matters, because the assertions run after the
        /// engine has stopped.
        /// </summary>
        public Dictionary<string, string> Seen { get; } = [];

        public string Shot(int frame) => Path.Combine(folder, $"targetlist-{frame}.png");

        public void Poll(InputFeed feed)
        {
            // The window is polled first, on waiting frames as well, so it is served whatever the
            // script does next.
            window.Poll(feed);
            if (_list == null)
            {
                // Build needs the running systems, so it waits until all three are registered. The
                // type test also yields the concrete control system that Spawn takes.
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is TavrinEntityControlSystem ecs
                    && DIContainer.GetImplementationFor<ITavrinDragManager>() != null && DIContainer.GetImplementationFor<IUnitGroupHandler>() != null)
                    Build(ecs);
                // The building poll returns without counting, so frame 1 is the next poll.
                return;
            }
            _frame++;
            if (_frame == FilledShot - 1)
                Measure();
            if (_frame == DropFrame)
            {
                // The drag is played without a mouse: request it for the ally, let the pointer
                // enter the first group button, then drop. The enter has to come before the drop,
                // which names no target itself.
                var drags = DIContainer.GetImplementationFor<ITavrinDragManager>()!;
                drags.RequestDrag(new UnitRequester(_units.Single(u => u.UniqueId == "41")), DragType.Entity);
                _groups!.GroupButtons[0]!.OnPointerEnter(new PointerData(-1));
                drags.Drop();
            }
            if (_frame == RemoveFrame)
            {
                var hub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;
                foreach (var hostile in _units.Where(u => u.UniqueId is "31" or "32").ToList())
                    hub.ShoutMessage(new MsgEntityRemoved(hostile));
                // Read in the same poll as the removals: the hostile filter is still set while the
                // no-target display is already on. The retraction is checked separately, later.
                Seen["after removal"] = $"{_list.CurrentFilter.Type} {_list.NoTargetDisplay!.IsActive}";
            }
            // Jumps past the 3-second retraction delay in one step, leaving 24 frames until the
            // last screenshot for the panel to move away.
            if (_frame == RemoveFrame + 1)
                clock.Advance(3.5);
            if (_frame == RetractedShot - 1)
                Seen["retracted"] = $"{_list.IsSelected} {_list.CurrentFilter.Type}";
            if (_frame is FilledShot or GroupedShot or RetractedShot)
                window.RequestScreenshot(Shot(_frame));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private static Vector3[] Corners(Component part) => ((UiRect)part.Transform).WorldCorners;

        /// <summary>A point inside the part, at fractions of its width and height from its lower left corner.</summary>
        private static Vector2 Inside(Component part, float x, float y)
        {
            // Corner 0 is the lower left and corner 2 the upper right. With corners (100, 200) and
            // (300, 240), fractions 0.05 and 0.5 give (100 + 200 * 0.05, 200 + 40 * 0.5) = (110,
            // 220).
            var c = Corners(part);
            return new Vector2(c[0].X + (c[2].X - c[0].X) * x, c[0].Y + (c[2].Y - c[0].Y) * y);
        }

        /// <summary>
        /// Runs one frame before the first screenshot, while the rows still exist and the group
        /// buttons are still empty.
        /// </summary>
        private void Measure()
        {
            var rows = _list!.TargetListRoot!.SceneObject.FindAllInTree<TargetListElement_Entity>().ToList();
            Seen["rows"] = string.Join(" ", rows.Select(r => r.Id));
            Seen["filter"] = _list.CurrentFilter.Type.ToString();
            // Hidden buttons are left out, so the expected "2 1 1" means three visible filters
            // with those amounts, in button order.
            Seen["counts"] = string.Join(" ", _list.FilterButtons.Where(b => b.Visible).Select(b => b.AmountTF!.Text));
            for (var i = 0; i < rows.Count; i++)
                At["row" + i] = Inside(rows[i], 0.05f, 0.5f);
            var hostile = _list.FilterButtons.Single(b => b.Value == MasterFilterType.ShipsHostile);
            At["active"] = Inside(hostile.SelectedIndicator!, 0.5f, 0.5f);
            for (var i = 0; i < 4; i++)
                At["group" + i] = Inside(_groups!.GroupButtons[i]!, 0.2f, 0.2f);
        }

        private TavrinEntity Spawn(TavrinEntityControlSystem ecs, string id, PlayerSlot slot, string type, ShipType shipType, bool strikeCraft = false,
            string playfabId = "")
        {
            // Spawned hidden, so that the list hears the finished unit only, when it is announced below.
            var entity = ecs.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf
            {
                EntityType = UnitType, UniqueId = id, Slot = slot, SpawnPosition = Vector3.Zero, Visible = false,
            })!;
            var config = new TavrinEntityConfig();
            var baseComp = new ECC_Base { ShipType = shipType, IsStrikeCraft = strikeCraft, InitialVisibility = true, PlayfabId = playfabId };
            // Set by reflection, with nameof keeping the property name checked by the compiler.
            // The lookup goes to the base type, as it does for EntityType below.
            typeof(EntityConfigCompBase).GetProperty(nameof(EntityConfigCompBase.ComponentUniqueId))!.SetValue(baseComp, "base");
            config.CompHandler.AddComponent(baseComp);
            typeof(EntityConfigBase<Tavrin.Client.Backend.TavrinEntityData>).GetProperty(nameof(TavrinEntityConfig.EntityType))!.SetValue(config, type);
            entity.Model.UpdateConfig(config);
            // The unit was requested as UnitType to get the shared template; from here on it
            // carries the type name the list should see.
            entity.EntityType = type;
            _units.Add(entity);
            return entity;
        }

        private void Build(TavrinEntityControlSystem ecs)
        {
            // The fakes are registered before the units are spawned and the panels set up, so both
            // find them in place.
            DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer("c_display"));
            DIContainer.RegisterImplementation<IFactionHandler>(new Factions());
            DIContainer.RegisterImplementation<IItemDataCenter>(new Items());
            var (steps, stepsFake) = FleetBarDisplayTests.Fake<IGameStartHandler>.Create();
            // Runs the callback at once, as if the start steps were already done; otherwise work
            // handed to DoWhenStepsDone would never run.
            stepsFake.Answers["DoWhenStepsDone"] = args =>
            {
                (args[0] as Action)?.Invoke();
                return null;
            };
            DIContainer.RegisterImplementation<IGameStartHandler>(steps);
            var (player, playerFake) = FleetBarDisplayTests.Fake<IPlayerData>.Create();
            // Created outside the answer, so each read of CurrentFleet gives the same fleet and
            // changes to it last.
            var fleet = new Fleet();
            playerFake.Answers["get_CurrentFleet"] = _ => fleet;
            DIContainer.RegisterImplementation<IPlayerData>(player);

            // Units 31 and 32 are the expected rows. The strike craft 53 has the same hostile slot
            // but must not appear among them.
            Spawn(ecs, "31", PlayerSlot.Player3, "hostile_frigate", ShipType.Capital_Frigate);
            Spawn(ecs, "32", PlayerSlot.Player3, "hostile_frigate", ShipType.Capital_Frigate);
            Spawn(ecs, "41", PlayerSlot.Player5, "allied_frigate", ShipType.Capital_Frigate, playfabId: "ally1");
            Spawn(ecs, "51", PlayerSlot.Neutral, "InfoPos1", ShipType.None);
            Spawn(ecs, "52", PlayerSlot.Neutral, "Asteroid_ice_01", ShipType.Asteroid);
            Spawn(ecs, "53", PlayerSlot.Player3, "fighter_unit", ShipType.StrikeCraft_Fighter, strikeCraft: true);
            Spawn(ecs, TavrinEntityModel.FakeFlagshipId, PlayerSlot.Player1, "fs_unit", ShipType.SuperCapital_Flag);

            _list = SceneObject.FindByName("TargetListCanvas/TargetList")!.Get<TargetList>()!;
            _groups = SceneObject.FindByName("TargetListCanvas/UnitGrouping")!.Get<UnitGroupingUI>()!;
            _list.Setup();
            _groups.Setup();
            var hub = DIContainer.GetImplementationFor<IMessageDispatcher>()!;
            // Announced after both Setup calls, so the panels are ready to hear of each unit, and
            // only once its configuration is complete.
            foreach (var unit in _units)
                hub.ShoutMessage(new MsgEntityCreated(unit));
        }
    }

    private static void SetUpScene()
    {
        // Wires the entity to its model, controller, view and body by hand, in place of a bundled
        // unit template.
        var template = ObjectTemplate.Build(UnitType, root =>
        {
            var entity = root.Add<TavrinEntity>()!;
            entity.SetPoolId(UnitType);
            entity.Model = root.Add<TavrinEntityModel>()!;
            entity.Controller = root.Add<TavrinEntityController>()!;
            entity.View = root.Add<TavrinEntityView>()!;
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform, false);
            entity.Model.Body = body;
        });
        // Registered under the unit folder plus UnitType, before the scene loads and before Build
        // requests its first unit.
        Content.Register(TavrinEntityFactory.UnitPrefabFolder + UnitType, template);
        Scenes.LoadAsync("TargetListTest", SceneLoadMode.Additive);
    }

    [DisplayFact]
    public void TheHostileRowsShowInTheirColourTheAllyJoinsAGroupAndThePanelRetractsWithoutHostiles()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            // Shared by the engine and the script, so the script's Advance moves the engine's
            // time.
            var clock = new ManualClock();
            var log = new MemoryLogSink();
            Script script;
            // The window is disposed at the end of this block, before the screenshots are read.
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                script = new Script(window, folder.FullName, clock);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "TavrinEntityControlSystem", "TavrinDragManager", "FixedUnitGroupHandler"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = script,
                    Clock = clock,
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(SetUpScene);
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }
            // Only logged exceptions fail the test here; other entries are let through.
            Assert.Empty(log.Texts(LogKind.Exception));
            Assert.Equal("31 32", script.Seen["rows"]);
            Assert.Equal("ShipsHostile", script.Seen["filter"]);
            Assert.Equal("2 1 1", script.Seen["counts"]);
            var filled = script.Shot(FilledShot);
            const string hostile = "#E03030";
            AssertColour(filled, script.At["row0"], hostile, "the first hostile row");
            AssertColour(filled, script.At["row1"], hostile, "the second hostile row");
            AssertColour(filled, script.At["active"], "#F0C828", "the active mark of the hostile filter");
            for (var i = 0; i < 4; i++)
                AssertColour(filled, script.At["group" + i], "#303840", $"the empty group button {i + 1}");
            var grouped = script.Shot(GroupedShot);
            // Only the first button may change: the second keeps the empty colour, which shows
            // that the drop reached one group.
            AssertColour(grouped, script.At["group0"], "#2060E0", "the first group button with the ally");
            AssertColour(grouped, script.At["group1"], "#303840", "the second group button, still empty");
            Assert.Equal("ShipsHostile True", script.Seen["after removal"]);
            Assert.Equal("False None", script.Seen["retracted"]);
            // The same point showed the hostile colour in the first shot, so the new colour shows
            // that the row is gone.
            AssertColour(script.Shot(RetractedShot), script.At["row0"], "#101418", "the retracted panel's place");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
