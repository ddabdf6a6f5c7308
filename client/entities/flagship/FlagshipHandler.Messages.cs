/*
 * Keeps the two flagship references in step with the messages that arrive. A newly created own
 * flagship becomes QuantumEntity and releases the waiting callers, while a change of the player's
 * flagships either refreshes the dummy in place or has it removed and requested anew. Code here
 * that wants the dummy gone only asks _ECS to remove it; HandleRemoved clears the reference once
 * the entity's own EventHandler reports the removal.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>What the flagship handler hears: created and removed flagships, changed flagships, left docks.</summary>
public partial class FlagshipHandler
{
    /// <summary>A newly created own flagship other than the dummy is the simulated flagship.</summary>
    private void HandleEntityCreated(MsgEntityCreated msg)
    {
        if (msg.CreatedEntity is not TavrinEntity entity || !IsSimulatedFlagship(entity))
            return;
        // Stored before anyone is told, because NotifyListeners reads the entity back through
        // GetFlagship and skips every listener while that gives null.
        SetQuantumEntity(entity);
        IsWaitingForQuantumEntity = false;
        NotifyListeners(FlagshipMode.Quantum);
        OnFlagshipEntityChanged?.Invoke(entity);
    }

    private void HandleFlagshipsUpdated(FlagshipsUpdatedMessage msg)
    {
        var dummy = DummyEntity;
        if (dummy == null)
            return;
        if (dummy.UniqueId != DUMMY_FLAGSHIP_ID)
        {
            // An entity under another id is only forgotten here; no removal is requested for it.
            DummyEntity = null;
            return;
        }
        var flagship = _PlayerData?.CurrentFlagship;
        if (flagship == null)
            return;
        if (dummy.Model?.Config?.EntityType != flagship.UnitId)
        {
            EngineLog.Write(LogKind.Log, "[FlagshipHandler] Remove dummy flagship", null);
            _ECS?.RequestRemove(dummy);
            // Delegates are immutable, so this copy holds the present subscribers; one that
            // subscribes before the new dummy is ready is not called for it.
            var subscribers = OnFlagshipEntityChanged;
            DoWhenFlagshipIsReady(entity => subscribers?.Invoke(entity), FlagshipMode.Dummy);
            return;
        }
        if (DummySpawnConfig == null)
            return;
        EngineLog.Write(LogKind.Log, "[FlagshipHandler] Refresh dummy flagship", null);
        // The unit type still matches, so the entity stays and only its module list is rebuilt
        // from the current inventory.
        DummySpawnConfig.Modules = GetModuleDataForFlagship(flagship);
        var config = TavrinEntityFactory.GetEntityConfig(DummySpawnConfig);
        if (config != null)
            dummy.UpdateConfig(config);
        dummy.Model?.EventHandler?.ShoutMessage(new MsgSetActiveState(true));
        OnDummyUpdated?.Invoke(dummy);
    }

    private void HandleRemoveDummy(MsgRemoveDummyFlagship msg) =>
        DoWhenFlagshipIsReady(dummy => _ECS?.RequestRemove(dummy), FlagshipMode.Dummy);

    private void HandleContextChanged(MsgContextChanged msg)
    {
        var isDock = msg.loadedContext == Context.StarDock || msg.loadedContext == Context.TutorialDock;
        // The phase is tested as flags: it passes when all bits of BeginLeave are set, whatever
        // other bits come with it.
        if (!isDock || (msg.phase & LoadingPhase.BeginLeave) != LoadingPhase.BeginLeave || DummyEntity == null)
            return;
        EngineLog.Write(LogKind.Log, "[FlagshipHandler] Remove dummy flagship", null);
        _ECS?.RequestRemove(DummyEntity);
    }

    private void HandleRemoved(MsgOnRemoved msg)
    {
        var removed = msg.RemovedEntity;
        // Both flagships report to this one handler, so the reference decides which of the two is
        // let go.
        if (QuantumEntity != null && ReferenceEquals(removed, QuantumEntity))
        {
            EngineLog.Write(LogKind.Log, "[FlagshipHandler] Quantum flagship was removed", null);
            QuantumEntity.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, HandleRemoved);
            QuantumEntity = null;
        }
        else if (DummyEntity != null && ReferenceEquals(removed, DummyEntity))
        {
            EngineLog.Write(LogKind.Log, "[FlagshipHandler] Dummy flagship was removed", null);
            DummyEntity.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, HandleRemoved);
            DummyEntity = null;
        }
    }
}
