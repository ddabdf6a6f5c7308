/*
 * Builds the surroundings in which a fleet bar can run under test and records what the bar does
 * there. The constructor creates the component fixture, registers the fakes by interface in the
 * container, initialises ticks, backend and title data, fills the player's fleet and then starts
 * listening on the hub. Tests spawn entities with Unit, clone the bar with Bar, move time with
 * StepSeconds and compare the recorded text. Heard is filled through Listen, while Log is one list
 * shared by the fakes that were handed it. The world must exist before a bar is built, and Dispose
 * ends it.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.World.Camera;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Items;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>
/// A running local game (local slot Player3) over the bundled content, with the fakes of the fleet bar: the player's
/// flagship "fs1" with escorts "e1" and "e2" and squad slots, hangars, drags, unit groups, popups, penalties, the
/// navigation and the chat, the tick system and the bundled title data. Every message the bar sends is noted in
/// <see cref="Heard"/>, every call to a fake in <see cref="Log"/>.
/// </summary>
internal sealed class FleetWorld : IDisposable
{
    /// <summary>
    /// Id of the flagship's entity in the match, as passed to Unit. It differs from "fs1", the
    /// instance id of the player's ship record.
    /// </summary>
    public const string FlagshipId = "1";

    public FleetWorld(bool tutorialDone = true)
    {
        Fx = new ComponentFixture(game: true, contentRoot: TestPaths.Content);
        Player.TutorialDone = tutorialDone;
        // These ids must match the ones given to the ship instances and to CreateItemInstance
        // further down. "fighter_unit", the unit name that AddSquad uses, gets no item type here.
        Items.Types["fs_unit"] = ItemWorld.Type("fs_unit", ItemClass.Ship, ItemTag.SuperCapital_Flag);
        Items.Types["escort_unit"] = ItemWorld.Type("escort_unit", ItemClass.Ship, ItemTag.Capital_Frigate);
        Items.Types["fighter_squad"] = ItemWorld.Type("fighter_squad", ItemClass.Squad, ItemTag.StrikeCraft_Fighter);
        DIContainer.RegisterImplementation<IItemDataCenter>(Items);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<ILocalizer>(new ItemWorld.EnglishTexts());
        DIContainer.RegisterImplementation<IHangarHandler>(Hangars);
        DIContainer.RegisterImplementation<IFlagshipHandler>(Flagships);
        DIContainer.RegisterImplementation<IEntityActionHandler>(new RecordingActions(Log));
        DIContainer.RegisterImplementation<ITavrinDragManager>(Drags);
        DIContainer.RegisterImplementation<IUnitGroupHandler>(Groups);
        DIContainer.RegisterImplementation<IContextInfoManager>(new RecordingContextInfo(Log));
        DIContainer.RegisterImplementation<IPenaltyHandler>(Penalties);
        DIContainer.RegisterImplementation<IUINavigation>(Navigation);
        DIContainer.RegisterImplementation<ITavrinChat>(Chat);
        DIContainer.RegisterImplementation<Tavrin.Client.Core.IInputHandler>(new FakeInputHandler());
        // CompleteLogin is left unmarked, so a test that runs a service depending on it marks that
        // step itself.
        Steps.Mark(InitStep.PlayerData);
        Steps.Mark(InitStep.TitleData);
        Steps.Mark(InitStep.ItemCatalog);
        Steps.Mark(InitStep.LoadingBar);
        DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
        // One MoveNext runs just the first step of the initialisation, unlike the two below, which
        // are handed to BackendFixture.Run.
        Ticks.Initialize([]).MoveNext();
        BackendFixture.Run(BackendHub.Initialize([]));
        BackendFixture.Run(Data.Initialize([]));
        // Fills the data centres after Data.Initialize.
        Data.DataCenters.Setup(ItemWorld.BundledTitleData());

        // Must come before the AddSquad calls, which write to this ship's inventory and squad
        // list.
        Flagship = new Flagship(new ShipInstance("fs1", "fs_unit"));
        Player.Flagship = Flagship;
        Player.EscortsById["e1"] = new Ship(new ShipInstance("e1", "escort_unit"));
        Player.EscortsById["e2"] = new Ship(new ShipInstance("e2", "escort_unit"));
        // The names are the keys of EscortsById, so both places have to change together.
        Player.CurrentFleet.Escorts = ["e1", "e2"];
        for (var i = 0; i < 3; i++)
            AddSquad(i);

        Listen<SquadLaunchMsg>(m => "SquadLaunchMsg " + m.SquadIndex);
        Listen<MsgFlagshipMenuAction>(m => "MenuAction " + m.Action);
        Listen<MsgTutorialHighlight>(m => $"MsgTutorialHighlight {m.Area} {m.State} {m.Id}");
        Listen<MsgTutorialStep_Finished>(m => "MsgTutorialStep_Finished " + m.Step);
        Listen<MsgStartDragEntityUI>(m => "MsgStartDragEntityUI " + m.Entity.UniqueId);
        Listen<MsgDraggingEntityUI>(m => "MsgDraggingEntityUI " + m.Entity.UniqueId);
        Listen<MsgCancelDragEntityUI>(m => "MsgCancelDragEntityUI " + m.Entity.UniqueId);
        Listen<MsgEndDragEntityUI>(m => "MsgEndDragEntityUI " + m.Entity.UniqueId);
        Listen<MsgCamFollowEntity>(m => "MsgCamFollowEntity " + m.Entity.UniqueId);
        // A message without a squad leaves the id blank, giving two spaces in a row before the
        // tactic.
        Listen<MsgChangeSquadTactic>(m => $"MsgChangeSquadTactic {m.Squad?.UniqueId} {m.Tactic}");
        Listen<Tavrin.Client.Core.MsgUsingSkillConfirmation>(m => "MsgUsingSkillConfirmation " + m.SkillId);
        // Skills that are not officer skills are dropped from the line. Officer skills at
        // locations 0 and 2 read "[0,2]", and none at all reads "[]".
        Listen<MsgSkillArmedStateChanged>(m =>
            $"MsgSkillArmedStateChanged [{string.Join(",", m.Skills!.OfType<OfficerSkillInfo>().Select(s => s.locationIndex))}] {m.OwnerEntityId} {m.Armed}");
        // Comes last, so that it covers whatever the set-up above left in the engine.
        Engine.Clear();
    }

    public ComponentFixture Fx { get; }

    public ClientTestEngine Engine => Fx.Entities.Fx;

    public GlobalMessagesHub Hub => Fx.Hub;

    public FleetPlayer Player { get; } = new();

    public ItemWorld.FakeItems Items { get; } = new();

    public FakeHangars Hangars { get; } = new();

    public ReadyFlagshipHandler Flagships { get; } = new();

    /// <summary>
    /// Created on first use because a property initialiser cannot refer to Log, another instance
    /// member. Later reads return the same fake. Navigation does likewise.
    /// </summary>
    public FakeDrags Drags => _drags ??= new FakeDrags(Log);

    public FakeGroups Groups { get; } = new();

    public MiningBlock Penalties { get; } = new();

    public FlagNavigation Navigation => _navigation ??= new FlagNavigation(Log);

    public ChatLines Chat { get; } = new();

    public StepHandler Steps { get; } = new();

    public TickSystem Ticks { get; } = new();

    public BackendMessagesHub BackendHub { get; } = new();

    public GameDataCenter Data { get; } = new();

    /// <summary>
    /// The player's ship record with its inventory and squads. The flagship's entity in the match
    /// is separate: a test spawns it with Unit and assigns it to Flagships.Flagship.
    /// </summary>
    public Flagship Flagship { get; }

    /// <summary>Calls to the fakes.</summary>
    public List<string> Log { get; } = [];

    /// <summary>Messages on the global hub, one line each.</summary>
    public List<string> Heard { get; } = [];

    private FakeDrags? _drags;
    private FlagNavigation? _navigation;

    public PlayerSlot LocalSlot => Fx.Layer.LocalSlot;

    /// <summary>A filled squad slot of the flagship, its item "sq{index}" in the flagship's inventory.</summary>
    public Squad AddSquad(int index)
    {
        // The owner id "fs1" is the flagship's instance id. The result of TryAdd is not looked at.
        var item = ItemInstanceBase.CreateItemInstance("fighter_squad", "sq" + index, 1, null, "fs1", null)!;
        Flagship.Inventory.TryAdd(item, false);
        var squad = new Squad(index);
        squad.Setup("sq" + index, "fighter_unit");
        // A squad already in the slot is replaced and the list is sorted again. With slots 0, 1
        // and 2 filled, a squad's position in the list therefore equals its SquadIndex, which lets
        // tests write Squads[0].
        Flagship.Squads.RemoveAll(s => s.SquadIndex == index);
        Flagship.Squads.Add(squad);
        Flagship.Squads.Sort((a, b) => a.SquadIndex.CompareTo(b.SquadIndex));
        return squad;
    }

    /// <summary>A unit with base, hull and (for a squad) squad components, owned by the slot (the local one by default).</summary>
    public TavrinEntity Unit(string id, bool flagship = false, string escortOf = "", int? squad = null, PlayerSlot? slot = null, int maxHp = 1000,
        int maxArmor = 100, bool hull = true)
    {
        var owner = slot ?? LocalSlot;
        var entity = Fx.Entities.Spawn(id, slot: owner)!;
        var config = new TavrinEntityConfig();
        // An escort is marked by a non-empty escortOf, which also becomes PlayfabId. For "e1" that
        // is the key under which the bar's element is later looked up.
        config.CompHandler.AddComponent(ComponentFixture.WithId(
            new ECC_Base { IsFlagship = flagship, IsEscort = escortOf != "", PlayfabId = escortOf }, "base"));
        if (hull)
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Hull { MaxHP = maxHp, MaxArmor = maxArmor }, "hull"));
        // Tests for null and not for zero, since 0 is a valid squad slot.
        if (squad is { } index)
            config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Squad { SquadIndex = index }, "squad"));
        entity.Model.UpdateConfig(config);
        // Set after UpdateConfig so that the unit starts at full health and armour. This happens
        // with hull: false too, where the config has no hull component.
        entity.Model.CurrentHealth = maxHp;
        entity.Model.CurrentArmor = maxArmor;
        var player = Fx.Layer.GetPlayerForSlot(owner)!;
        // Guards against a second registration if the player already owns the spawned entity.
        if (!player.OwnedEntities.Contains(entity))
            player.RegisterEntity(entity);
        return entity;
    }

    /// <summary>The bundled fleet bar under a fresh canvas, set up by its region's first call.</summary>
    public FlagShipControlUI Bar(bool setUp = true)
    {
        // With setUp: false the clone is returned before its Setup call, so a test can arrange
        // capacity and hangar states first or set up a single menu.
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var template = Content.Load<ObjectTemplate>("UI/HUD/FleetBar")!;
        var bar = EngineObject.Clone(template.Root.Get<FlagShipControlUI>()!, canvas.Transform);
        if (setUp)
            bar.Setup();
        return bar;
    }

    /// <summary>
    /// The text is made when the message arrives, so a line keeps the values of that moment even if
    /// the entity changes afterwards.
    /// </summary>
    public void Listen<T>(Func<T, string> line) where T : IMessage => Hub.Register<T>(this, m => Heard.Add(line(m)));

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: a span worth 2.1 frames
    /// steps 3.
    /// </summary>
    public void StepSeconds(float seconds) => Engine.Step((int)MathF.Ceiling(seconds / ClientTestEngine.Frame));

    /// <summary>
    /// Copies the matching texts into a new list, so the result does not grow with later log lines.
    /// </summary>
    public List<string> Lines(LogKind kind) => [.. Engine.Recent.Where(l => l.Kind == kind).Select(l => l.Text)];

    public void Dispose()
    {
        // Takes down the data centre before the backend hub, the reverse of their initialisation,
        // and the fixture created first goes last.
        Data.CleanUp();
        BackendHub.CleanUp();
        Fx.Dispose();
    }
}
