using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Tests.UI.Hud.Frame;
using Tavrin.Client.Tests.World;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>
/// The fleet-bar world (a running local game, local slot Player3) with the services the target list and the group
/// buttons use: relations by slot (Player4 hostile, Player5 friendly, the neutral slot neutral), the real drag
/// manager, a recording highlight manager, an action popup service that the test can open, star systems and scan
/// states the test sets, contexts, and recording popups. The fight fakes: two hostile frigates "31" and "32", an allied
/// frigate "41", a neutral "InfoPos1" "51", an asteroid "52", a strike craft "53" and the dummy flagship "42".
/// </summary>
internal sealed class TargetListWorld : IDisposable
{
    public const string HostileType = "hostile_frigate";
    public const string AllyType = "allied_frigate";

    public TargetListWorld()
    {
        W.Items.Types[HostileType] = ItemWorld.Type(HostileType, ItemClass.Ship, ItemTag.Capital_Frigate);
        W.Items.Types[AllyType] = ItemWorld.Type(AllyType, ItemClass.Ship, ItemTag.Capital_Frigate);
        DIContainer.OverwriteImplementation<IFactionHandler>(Factions);
        DIContainer.OverwriteImplementation<IHighlightManager>(Highlights);
        DIContainer.OverwriteImplementation<IContextInfoManager>(Popups);
        DIContainer.OverwriteImplementation<ITavrinStarSystemHandler>(Systems);
        DIContainer.OverwriteImplementation<IGameContextManager>(Contexts);
        DIContainer.OverwriteImplementation<IPopupManager>(PopupCalls.Manager);
        DIContainer.OverwriteImplementation<IPlayerData>(Player);
        Contexts.Log = W.Log;
        BackendFixture.Run(Drags.Initialize([]));
        DIContainer.OverwriteImplementation<ITavrinDragManager>(Drags);
        W.Listen<MsgTutorialHighlight>(m => $"MsgTutorialHighlight {m.Area} {m.State} {m.Id}");
        W.Listen<Tavrin.Client.Entities.MsgStatusMsgConfirmation>(m => $"MsgStatusMsgConfirmation {m.Target.UniqueId} {m.MsgType}");
        W.Listen<Tavrin.Client.UI.OnEntityViewStartsDrag>(m => "OnEntityViewStartsDrag " + m.Entity?.UniqueId);
        W.Listen<MsgTargetEnemyWithSkill>(m => $"MsgTargetEnemyWithSkill {m.SourceEntity?.UniqueId} {m.TargetEntity.UniqueId}");
        W.Listen<Tavrin.Client.Core.MsgAutoOpenMission>(m => "MsgAutoOpenMission " + m.MissionId);
        W.Engine.Clear();
    }

    public FleetWorld W { get; } = new();

    public SlotFactions Factions { get; } = new();

    public RecordingHighlights Highlights { get; } = new();

    public OpeningPopups Popups => _popups ??= new OpeningPopups(W.Log);

    public SystemsByPosition Systems { get; } = new();

    public NavContexts Contexts { get; } = new();

    public RecordingPopups PopupCalls { get; } = new();

    public ScanPlayer Player { get; } = new();

    public TavrinDragManager Drags { get; } = new();

    private OpeningPopups? _popups;

    public GlobalMessagesHub Hub => W.Hub;

    public List<string> Heard => W.Heard;

    public List<string> Log => W.Log;

    /// <summary>The bundled target list under a fresh canvas; set up when asked.</summary>
    public TargetList Panel(bool setUp = true)
    {
        var list = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/TargetList")!.Root.Get<TargetList>()!, Canvas().Transform);
        if (setUp)
            list.Setup();
        return list;
    }

    /// <summary>The bundled group buttons under a fresh canvas; set up when asked.</summary>
    public UnitGroupingUI Grouping(bool setUp = true)
    {
        var ui = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/UnitGrouping")!.Root.Get<UnitGroupingUI>()!, Canvas().Transform);
        if (setUp)
            ui.Setup();
        return ui;
    }

    /// <summary>A unit of the slot with its type id, ship type and visibility, announced as created.</summary>
    public TavrinEntity Unit(string id, PlayerSlot slot, string typeId, ShipType shipType = ShipType.Capital_Frigate, bool visible = true,
        bool strikeCraft = false, bool announce = true)
    {
        // Spawned hidden, so that the spawn's own announcement is refused; the finished unit is announced below.
        var request = Tavrin.Client.Tests.Entities.EntityFixture.Request("u1", id, slot);
        request.Visible = false;
        var entity = W.Fx.Entities.Ecs.RequestEntityAs<TavrinEntity>(id, request)!;
        var owner = W.Fx.Layer.GetPlayerForSlot(slot);
        if (owner != null && !owner.OwnedEntities.Contains(entity))
            owner.RegisterEntity(entity);
        var config = new TavrinEntityConfig();
        config.CompHandler.AddComponent(ComponentFixture.WithId(
            new ECC_Base { ShipType = shipType, InitialVisibility = visible, IsStrikeCraft = strikeCraft }, "base"));
        typeof(EntityConfigBase<TavrinEntityData>).GetProperty(nameof(TavrinEntityConfig.EntityType))!.SetValue(config, typeId);
        entity.Model.UpdateConfig(config);
        entity.EntityType = typeId;
        if (announce)
            Hub.ShoutMessage(new MsgEntityCreated(entity));
        return entity;
    }

    /// <summary>The fight fakes, in this order: hostiles 31 and 32, the ally 41, "InfoPos1" 51, asteroid 52, strike craft 53, dummy 42.</summary>
    public List<TavrinEntity> Fight(bool hostiles = true)
    {
        var units = new List<TavrinEntity>();
        if (hostiles)
        {
            units.Add(Unit("31", PlayerSlot.Player4, HostileType));
            units.Add(Unit("32", PlayerSlot.Player4, HostileType));
        }
        units.Add(Unit("41", PlayerSlot.Player5, AllyType));
        units.Add(Unit("51", PlayerSlot.Neutral, "InfoPos1", ShipType.None));
        units.Add(Unit("52", PlayerSlot.Neutral, "Asteroid_ice_01", ShipType.Asteroid));
        units.Add(Unit("53", PlayerSlot.Player4, "fighter_unit", ShipType.StrikeCraft_Fighter, strikeCraft: true));
        units.Add(Unit(TavrinEntityModel.FakeFlagshipId, PlayerSlot.Player3, "fs_unit", ShipType.SuperCapital_Flag));
        return units;
    }

    public void Remove(TavrinEntity entity) => Hub.ShoutMessage(new MsgEntityRemoved(entity));

    public void StepSeconds(float seconds) => W.StepSeconds(seconds);

    public void Dispose()
    {
        Drags.CleanUp();
        foreach (var type in new[]
                 {
                     typeof(IFactionHandler), typeof(IHighlightManager), typeof(ITavrinStarSystemHandler), typeof(IGameContextManager),
                     typeof(IPopupManager),
                 })
            typeof(DIContainer).GetMethod(nameof(DIContainer.UnregisterImplementationForType))!.MakeGenericMethod(type).Invoke(null, null);
        W.Dispose();
    }

    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        return canvas;
    }
}

/// <summary>Relations by the other slot: Player4 hostile, Player5 friendly, every other slot neutral.</summary>
internal sealed class SlotFactions : IFactionHandler
{
    public FactionRelation GetRelationBetweenPlayers(PlayerSlot a, PlayerSlot b) => b switch
    {
        PlayerSlot.Player4 => FactionRelation.Hostile,
        PlayerSlot.Player5 => FactionRelation.Friendly,
        _ => FactionRelation.Neutral,
    };

    public void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel)
    {
    }

    public void ClearRelations()
    {
    }
}

/// <summary>An action popup service that notes each call and opens an entity's popup when the test says so.</summary>
internal sealed class OpeningPopups(List<string> log) : IContextInfoManager
{
    public event Action<TavrinEntity>? OnEntityInfoOpen;

    public Action? LastCloseCallback { get; private set; }

    public int OpenListeners => OnEntityInfoOpen?.GetInvocationList().Length ?? 0;

    public void Open(TavrinEntity entity) => OnEntityInfoOpen?.Invoke(entity);

    public void ShowEntity(TavrinEntity? entity, Action? closeCallback)
    {
        log.Add("ShowEntity " + entity?.UniqueId);
        LastCloseCallback = closeCallback;
    }

    public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback) => log.Add("ShowLocation");

    public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback) => log.Add("ShowSlot");

    public ContextInfoMode CurrentMode => ContextInfoMode.None;

    public void HideCurrentInfo() => log.Add("HideCurrentInfo");

    public void SetShowEnabled(bool newState)
    {
    }
}

/// <summary>Star systems the test places by position, with the mission data of their missions.</summary>
internal sealed class SystemsByPosition : StarSystemHandlerStub
{
    public Dictionary<ModelVector3, StarSystemData> Systems { get; } = [];

    public override StarSystemData? GetStarSystem(ModelVector3 seed, bool forceGeneration) => Systems.GetValueOrDefault(seed);

    public override StarSystemData? GetStarSystem(System.Numerics.Vector3 seed, bool forceGeneration) =>
        GetStarSystem(new ModelVector3(seed.X, seed.Y, seed.Z), forceGeneration);

    public override MissionData? GetMissionData(MissionObject missionObject) => null;
}

/// <summary>A player whose scan states of missions the test sets by mission id.</summary>
internal sealed class ScanPlayer : PlayerDataFake
{
    public Dictionary<string, ScanState> Scans { get; } = [];

    public override bool IsAnyScanState(MissionObject mission, params ScanState[] states) =>
        Scans.TryGetValue(mission.Id, out var state) && states.Contains(state);
}
