/*
 * Serves callers that need the local player's flagship, at once if one is ready and otherwise
 * through a waiting list. DoWhenFlagshipIsReady leads to ServeOrWait, which either calls back or
 * queues the caller and requests a flagship. A request finds the simulated flagship among the
 * entities or creates the dummy, stores it, and then NotifyListeners releases the callers it
 * serves. If no simulated flagship is found, HandleEntityCreated completes the request later.
 * Initialize must have run for that, since it registers the message handlers.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Entities;

/// <summary>
/// Hands out the local player's flagship entity: the simulated one, found among the entities or heard of when it is
/// created, and the dummy "42" that it requests itself from the player's current flagship with its external modules.
/// Callers wait in <see cref="FlagshipReadyListeners"/> until a flagship of their mode exists; each is called once.
/// </summary>
public partial class FlagshipHandler : DIClass, IFlagshipHandler, IInitializable
{
    public static readonly PlayerSlot DUMMY_PLAYER_SLOT = PlayerSlot.Neutral;

    public static readonly string DUMMY_FLAGSHIP_ID = TavrinEntityModel.FakeFlagshipId;

    /// <summary>
    /// Filled by ServeOrWait and emptied by NotifyListeners, which puts back those it could not
    /// serve.
    /// </summary>
    public readonly List<Listener> FlagshipReadyListeners = [];

    /// <summary>
    /// The hub the handlers were registered with, kept so that CleanUp unregisters from that same
    /// one.
    /// </summary>
    private IMessageDispatcher? _hubHeard;

    public event Action<TavrinEntity>? OnFlagshipEntityChanged;

    public event Action<TavrinEntity>? OnDummyUpdated;

    /// <summary>A waiting caller.</summary>
    public sealed record Listener(FlagshipMode Mode, Action<TavrinEntity>? Callback);

    /// <summary>
    /// The last configuration built for the dummy; HandleFlagshipsUpdated changes its modules and
    /// derives the refreshed entity config from it.
    /// </summary>
    public TavrinEntitySpawnConf? DummySpawnConfig { get; private set; }

    /// <summary>
    /// Keeps the waiting message from being logged again on repeated requests; it does not hold
    /// back the search itself.
    /// </summary>
    public bool IsWaitingForQuantumEntity { get; private set; }

    /// <summary>
    /// True only while the dummy is being requested and set up, so that a nested request does not
    /// create a second one.
    /// </summary>
    public bool IsCreatingEntity { get; private set; }

    public TavrinEntity? QuantumEntity { get; private set; }

    public TavrinEntity? DummyEntity { get; private set; }

    public bool HasQuantumFlagship => QuantumEntity.IsValid();

    public bool HasDummyFlagship => DummyEntity.IsValid();

    /// <summary>
    /// An iterator: nothing below is registered until the caller advances the enumerator.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IFlagshipHandler>(this);
        _hubHeard = _MsgHub;
        _hubHeard?.Register<MsgContextChanged>(this, HandleContextChanged);
        _hubHeard?.Register<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
        _hubHeard?.Register<MsgEntityCreated>(this, HandleEntityCreated);
        _hubHeard?.Register<MsgRemoveDummyFlagship>(this, HandleRemoveDummy);
        yield break;
    }

    public void CleanUp()
    {
        // Another handler may have been registered since; its registration is then left alone.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IFlagshipHandler>(), this))
            DIContainer.UnregisterImplementationForType<IFlagshipHandler>();
        _hubHeard?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _hubHeard?.Unregister<FlagshipsUpdatedMessage>(this, HandleFlagshipsUpdated);
        _hubHeard?.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
        _hubHeard?.Unregister<MsgRemoveDummyFlagship>(this, HandleRemoveDummy);
        _hubHeard = null;
    }

    /// <summary>
    /// Held back until the PlayerData step is done, because the dummy is built from the player's
    /// current flagship.
    /// </summary>
    public void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode) =>
        GameStartSteps.DoWhenStepsDone(() => ServeOrWait(action, mode), InitStep.PlayerData);

    /// <summary>
    /// The Prefer modes take the preferred flagship only while its root is active and otherwise
    /// return the other one unchecked, which may be null. With an inactive simulated flagship and
    /// no dummy, PreferQuantum gives null although HasFlagship can be true for the same mode.
    /// </summary>
    public TavrinEntity? GetFlagship(FlagshipMode mode) => mode switch
    {
        FlagshipMode.Quantum => QuantumEntity,
        FlagshipMode.Dummy => DummyEntity,
        FlagshipMode.PreferQuantum => QuantumEntity != null && IsRootActive(QuantumEntity) ? QuantumEntity : DummyEntity,
        FlagshipMode.PreferDummy => DummyEntity != null && IsRootActive(DummyEntity) ? DummyEntity : QuantumEntity,
        _ => null,
    };

    public bool HasFlagship(FlagshipMode mode) => mode switch
    {
        FlagshipMode.Quantum => HasQuantumFlagship,
        FlagshipMode.Dummy => HasDummyFlagship,
        FlagshipMode.PreferQuantum or FlagshipMode.PreferDummy => HasQuantumFlagship || HasDummyFlagship,
        _ => false,
    };

    /// <summary>
    /// Less strict than IsReady: the root need not be active, so a valid but inactive flagship is
    /// enough to stop RequestFlagship from asking again.
    /// </summary>
    public bool HasValidFlagship(FlagshipMode mode)
    {
        var entity = GetFlagship(mode);
        return entity.IsValid() && entity.BelongsToLocalPlayer(true);
    }

    public void RequestFlagship(FlagshipMode mode)
    {
        if (HasValidFlagship(mode))
            return;
        // A Prefer mode requests just its preferred kind, though its listener is also served when
        // the other kind is announced.
        switch (mode)
        {
            case FlagshipMode.Quantum:
            case FlagshipMode.PreferQuantum:
                RequestQuantumFlagship();
                break;
            case FlagshipMode.Dummy:
            case FlagshipMode.PreferDummy:
                RequestDummyFlagship();
                break;
        }
    }

    /// <summary>Requests the dummy's entity without keeping it and without telling anyone.</summary>
    public void ForceRequestFlagship()
    {
        var conf = BuildDummySpawnConfig();
        if (conf != null)
            _ECS?.RequestEntityAs<TavrinEntity>(DUMMY_FLAGSHIP_ID, conf);
    }

    /// <summary>The flagship's external modules (internal ones and items without custom data are left out).</summary>
    public static List<SimModule> GetModuleDataForFlagship(Flagship? flagship)
    {
        var modules = new List<SimModule>();
        if (flagship == null)
            return modules;
        foreach (var item in flagship.Inventory.Items)
        {
            // The class is tested first, so the module tag is read for modules alone.
            if (item.Class != ItemClass.Module || item.CustomData == null || item.ItemType.GetModuleClassTag() == ItemTag.Internal)
                continue;
            modules.Add(GetModule(item));
        }
        return modules;
    }

    public static SimModule GetModule(ItemInstanceBase item)
    {
        var module = new SimModule();
        module.Setup(item);
        return module;
    }

    /// <summary>
    /// Uses the model's root object, or the entity's scene object when there is no model or root.
    /// </summary>
    private static bool IsRootActive(TavrinEntity entity) => entity.IsAlive() && (entity.Model?.RootObject ?? entity.SceneObject).ActiveInTree;

    private static bool IsReady(TavrinEntity? entity) => entity.IsValid() && IsRootActive(entity!) && entity.BelongsToLocalPlayer(true);

    /// <summary>The simulated flagship is an own flagship that is not the dummy, which also counts as own.</summary>
    private static bool IsSimulatedFlagship(TavrinEntity? entity) =>
        entity.IsValid() && !entity.IsFakeFlagShip() && entity.IsFlagShip() && entity.BelongsToLocalPlayer(true);

    private void ServeOrWait(Action<TavrinEntity>? action, FlagshipMode mode)
    {
        var entity = GetFlagship(mode);
        if (IsReady(entity))
        {
            action?.Invoke(entity!);
            return;
        }
        // Queued before the request, because the request can finish within the call and notify the
        // list; a caller added afterwards would miss it.
        FlagshipReadyListeners.Add(new Listener(mode, action));
        RequestFlagship(mode);
    }

    private void RequestQuantumFlagship()
    {
        // The flagship may have been created before anyone asked, so existing entities are
        // searched before waiting for a creation message.
        var found = _ECS?.GetEntitiesWithConditionAs<TavrinEntity>(IsSimulatedFlagship).FirstOrDefault();
        if (found == null)
        {
            if (!IsWaitingForQuantumEntity)
            {
                EngineLog.Write(LogKind.Log, "[FlagshipHandler] Waiting for Quantum flagship", null);
                IsWaitingForQuantumEntity = true;
            }
            return;
        }
        SetQuantumEntity(found);
        NotifyListeners(FlagshipMode.Quantum);
    }

    private void RequestDummyFlagship()
    {
        if (IsCreatingEntity)
            return;
        var conf = BuildDummySpawnConfig();
        if (conf == null)
            return;
        EngineLog.Write(LogKind.Log, "[FlagshipHandler] Creating Dummy flagship", null);
        IsCreatingEntity = true;
        var entity = _ECS?.RequestEntityAs<TavrinEntity>(DUMMY_FLAGSHIP_ID, conf);
        if (entity == null)
        {
            IsCreatingEntity = false;
            EngineLog.Write(LogKind.Error, "[FlagshipHandler] Dummy flagship could not be created", null);
            return;
        }
        // The dummy must be stored and listened to before the listeners run, since they are served
        // from DummyEntity and may remove it again.
        DummyEntity = entity;
        ListenForRemoval(entity);
        entity.Model.EventHandler?.ShoutMessage(new MsgSetActiveState(true));
        // Cleared before the callbacks run, so that one of them can request a new dummy.
        IsCreatingEntity = false;
        EngineLog.Write(LogKind.Log, "[FlagshipHandler] Set dummy flagship: " + Describe(entity), null);
        NotifyListeners(FlagshipMode.Dummy);
    }

    /// <summary>The dummy's request from the current flagship; null, with an error, while the player has none.</summary>
    private TavrinEntitySpawnConf? BuildDummySpawnConfig()
    {
        var flagship = _PlayerData?.CurrentFlagship;
        if (flagship == null)
        {
            EngineLog.Write(LogKind.Error, "[FlagshipHandler] No current flagship; the dummy flagship could not be created", null);
            return null;
        }
        // Also kept in the property, where a later update of the player's flagships finds it.
        DummySpawnConfig = new TavrinEntitySpawnConf
        {
            UniqueId = DUMMY_FLAGSHIP_ID,
            EntityType = flagship.UnitId,
            Slot = DUMMY_PLAYER_SLOT,
            SpawnPosition = Vector3.Zero,
            Modules = GetModuleDataForFlagship(flagship),
            IsSquad = false,
            LateSpawn = false,
            SquadIndex = 1,
        };
        return DummySpawnConfig;
    }

    private void SetQuantumEntity(TavrinEntity entity)
    {
        QuantumEntity = entity;
        ListenForRemoval(entity);
        EngineLog.Write(LogKind.Log, "[FlagshipHandler] Set quantum flagship: " + Describe(entity), null);
    }

    private void ListenForRemoval(TavrinEntity entity)
    {
        var hub = entity.Model?.EventHandler;
        // Unregistering first keeps a single registration when the same entity is set twice, for
        // example by the search and then by its creation message.
        hub?.Unregister<MsgOnRemoved>(this, HandleRemoved);
        hub?.Register<MsgOnRemoved>(this, HandleRemoved);
    }

    /// <summary>
    /// Calls every waiting listener whose mode the notified one serves, over a copy of the list. The others go back
    /// to the front of the list, in their order, so that each caller is still called once its flagship exists.
    /// </summary>
    private void NotifyListeners(FlagshipMode mode)
    {
        DebugHelper.PrintFormatted(LogKind.Log, "[FlagshipHandler] Notify listeners {0} : {1}", mode, FlagshipReadyListeners.Count);
        var listeners = FlagshipReadyListeners.ToList();
        // Emptied before the calls, so a callback that asks for a flagship again queues itself in
        // the fresh list and is not lost or served twice in this round.
        FlagshipReadyListeners.Clear();
        var skipped = new List<Listener>();
        foreach (var listener in listeners)
        {
            // A callback may remove the flagship again: whoever then finds none keeps waiting.
            var entity = GetFlagship(mode);
            // Only the two strict modes exclude each other; Prefer listeners accept either kind.
            // With waiting A (Dummy), B (PreferQuantum) and C (Quantum), a Quantum notice calls B
            // and C and skips A.
            if (entity == null || (mode == FlagshipMode.Quantum && listener.Mode == FlagshipMode.Dummy) || (mode == FlagshipMode.Dummy && listener.Mode == FlagshipMode.Quantum))
            {
                skipped.Add(listener);
                continue;
            }
            listener.Callback?.Invoke(entity);
        }
        // Skipped listeners go ahead of those added during the calls: if B's callback queued D,
        // the list ends as A, D.
        FlagshipReadyListeners.InsertRange(0, skipped);
    }

    private static string Describe(TavrinEntity entity) => entity.Model?.Config?.EntityType + " " + entity.UniqueId;
}
