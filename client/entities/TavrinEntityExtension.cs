/*
 * Answers questions about a client entity by reading its config, its blackboard and its owner
 * slot, without writing to any of them. Base fetches the ECC_Base component that the type and role
 * checks read, and Flag reads the blackboard booleans; both turn a missing entity or model into
 * null or false, so their callers need no guard of their own. The ownership checks also need the
 * local layer handler, which is looked up in the container on every call. IsAlly and IsEnemy both
 * rest on GetRelationToLocalPlayer, so its fallbacks decide their answers too.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using CollectorState = Tavrin.Simulation.State.Components.CollectorState;
using PlayerAIUnitState = Tavrin.Simulation.State.Components.PlayerAIUnitState;

namespace Tavrin.Client.Entities;

/// <summary>The questions every part asks about a client entity; none of them changes anything.</summary>
public static class TavrinEntityExtension
{
    public static ILocalLayerHandler? LocalLayerHandler => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    public static IEntityControlSystem? EntityControlSystem => DIContainer.GetImplementationFor<IEntityControlSystem>();

    /// <summary>
    /// The alive check comes first, so the model is read only on an entity that passed it; a model
    /// already marked as removed makes the entity invalid even while its object lives.
    /// </summary>
    public static bool IsValid(this TavrinEntity? entity) => entity.IsAlive() && entity!.Model != null && !entity.Model.IsRemoved;

    public static bool IsFlagShip(this TavrinEntity? entity)
    {
        // Unlike IsEscort or IsStrikeCraft, which answer false silently, a missing entity, model
        // or config is logged as an error here. Test the config first when scanning many entities,
        // as GetLocalPlayerFlagship does.
        if (entity == null || entity.Model == null || entity.Model.Config == null)
        {
            EngineLog.Write(LogKind.Error, "Can't handle IsFlagShip() with null", null);
            return false;
        }
        return Base(entity)?.IsFlagship ?? false;
    }

    /// <summary>
    /// Decided by the id alone, so it works on an entity without a model or config.
    /// </summary>
    public static bool IsFakeFlagShip(this TavrinEntity? entity) => entity?.UniqueId == TavrinEntityModel.FakeFlagshipId;

    public static bool IsEscort(this TavrinEntity? entity) => Base(entity)?.IsEscort ?? false;

    public static bool IsStrikeCraft(this TavrinEntity? entity) => Base(entity)?.IsStrikeCraft ?? false;

    /// <summary>A squad's own id has no "_": its members and a squad leaving by jump ("_hyper") are none.</summary>
    public static bool IsSquad(this TavrinEntity? entity) =>
        entity != null && !(entity.UniqueId ?? "").Contains('_') && entity.Model?.Config?.HasCompOfType<ECC_Squad>() == true;

    /// <summary>
    /// Goes by the exact name of the scene object, whereas IsSquad goes by id and config, so the
    /// two can differ for the same entity.
    /// </summary>
    public static bool IsSquadEntity(this TavrinEntity? entity) => entity != null && entity.SceneObject.Name == "_Squad";

    public static bool IsSingleStrikeCraftUnit(this TavrinEntity? entity) => Flag(entity, TavrinEntityModel.IS_STRIKECRAFT_UNIT_TAG);

    public static bool IsProbe(this TavrinEntity? entity) => Flag(entity, TavrinEntityModel.IS_PROBE_TAG);

    public static bool IsInGuidance(this TavrinEntity? entity) => Flag(entity, TavrinEntityModel.ISINGUIDANCE_TAG);

    public static bool IsUtility(this TavrinEntity? entity) => Base(entity)?.ShipType == ShipType.Utility;

    public static bool IsStation(this TavrinEntity? entity) => entity != null && Base(entity)?.ShipType == ShipType.DockingStation;

    /// <summary>
    /// An ordinal substring test on the config's type: "Asteroid" may stand anywhere in it, but the
    /// case must match.
    /// </summary>
    public static bool IsAsteroid(this TavrinEntity? entity) => entity?.Model?.Config?.EntityType?.Contains("Asteroid", StringComparison.Ordinal) == true;

    /// <summary>Strike craft count as ships only as their squad; asteroids, stations and untyped units never.</summary>
    public static bool IsShip(this TavrinEntity? entity)
    {
        var baseComp = Base(entity);
        if (baseComp == null)
            return false;
        // For a fighter type, an entity with id "7" and a squad component counts as a ship, while
        // its member "7_2" does not, because IsSquad rejects the underscore. A ship type not
        // listed here counts as a ship.
        return baseComp.ShipType switch
        {
            ShipType.None or ShipType.Asteroid or ShipType.DockingStation => false,
            ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette => entity.IsSquad(),
            _ => true,
        };
    }

    public static bool IsResourceCollector(this TavrinEntity? entity) => entity != null && entity.Model != null && entity.HasTag(EntityTag.IsResCollector);

    public static bool IsResourceController(this TavrinEntity? entity) => entity != null && entity.Model != null && entity.HasTag(EntityTag.IsResController);

    public static bool CanCollectResources(this TavrinEntity? entity) => entity.IsResourceCollector() || entity.IsResourceController();

    public static bool IsMining(this TavrinEntity? entity)
    {
        // The collector tag is tested first, so an entity carrying both tags is judged by its
        // collector state alone. Passing the test also proves entity and model non-null, which the
        // read below relies on.
        if (entity.IsResourceCollector())
        {
            var state = entity!.Model.GenericData.GetFieldValue<CollectorState>(TavrinEntityModel.COLLECTOR_STATE_TAG);
            return state is CollectorState.MoveToResource or CollectorState.Collecting
                or CollectorState.MoveToShip or CollectorState.UnloadResources;
        }
        if (entity.IsResourceController())
        {
            var state = entity!.Model.GenericData.GetFieldValue<PlayerAIUnitState>(TavrinEntityModel.RES_CONTROLLER_STATE_TAG);
            return state is PlayerAIUnitState.MoveToResourceTarget or PlayerAIUnitState.MineResources;
        }
        return false;
    }

    public static string GetShipType(this TavrinEntity? entity) => Base(entity)?.ShipLSId ?? "";

    public static string GetPlayfabId(this TavrinEntity? entity) => Base(entity)?.PlayfabId ?? "";

    /// <summary>
    /// Zero stands for no hull component as well as for a missing entity, model or config.
    /// </summary>
    public static int GetMaxHP(this TavrinEntity? entity) => entity?.Model?.Config?.GetCompOfType<ECC_Hull>()?.MaxHP ?? 0;

    public static int GetMaxArmor(this TavrinEntity? entity) => entity?.Model?.Config?.GetCompOfType<ECC_Hull>()?.MaxArmor ?? 0;

    public static bool IsIntialVisible(this TavrinEntity? entity) => Base(entity)?.InitialVisibility ?? false;

    /// <summary>
    /// The model is checked separately so that an entity without one is owned by nobody, whichever
    /// slot is asked for.
    /// </summary>
    public static bool IsOwnedBy(this TavrinEntity? entity, PlayerSlot slot) => entity?.Model != null && entity.Model.PlayersSlotOwning == slot;

    /// <summary>The dummy flagship always; with a running simulation the owner's slot decides; otherwise the given default.</summary>
    public static bool BelongsToLocalPlayer(this TavrinEntity? entity, bool resultIfNoQuantum)
    {
        if (entity == null)
            return false;
        // Must come before the slot comparison: the dummy flagship is the local player's whatever
        // slot its model holds, and even when no simulation runs.
        if (entity.IsFakeFlagShip())
            return true;
        var layer = LocalLayerHandler;
        // Both the layer and an active game are needed before slots are compared; otherwise the
        // caller's default is returned and logged. This comparison reads the model directly, so
        // the entity must have one.
        if (layer != null && QuantumHelper.GameIsActive)
            return entity.Model.PlayersSlotOwning == layer.LocalPlayerSlot;
        EngineLog.Write(LogKind.Log, "BelongsToLocalPlayer() check: no quantum, returning default.", null);
        return resultIfNoQuantum;
    }

    public static FactionRelation GetRelationToLocalPlayer(this TavrinEntity entity)
    {
        var layer = LocalLayerHandler;
        // Without a layer handler every entity counts as Self, so IsAlly is true and IsEnemy false
        // for all of them.
        if (layer == null || entity.Model.PlayersSlotOwning == layer.LocalPlayerSlot)
            return FactionRelation.Self;
        var factions = DIContainer.GetImplementationFor<IFactionHandler>();
        // With a layer but no faction handler the relation is Neutral, which makes the entity
        // neither ally nor enemy.
        return factions?.GetRelationBetweenPlayers(layer.LocalPlayerSlot, entity.Model.PlayersSlotOwning) ?? FactionRelation.Neutral;
    }

    public static bool IsAlly(this TavrinEntity entity) => entity.GetRelationToLocalPlayer() is FactionRelation.Friendly or FactionRelation.Self;

    public static bool IsEnemy(this TavrinEntity? entity) => entity != null && entity.GetRelationToLocalPlayer() == FactionRelation.Hostile;

    /// <summary>
    /// The blackboard is read only for squads; IsSquad also guarantees the non-null entity and
    /// model used here. Anything else gets None, just as GetSquadTactics gives Default.
    /// </summary>
    public static FormationShape GetSquadFomation(this TavrinEntity? entity) =>
        entity.IsSquad() ? entity!.Model.GenericData.GetFieldValue<FormationShape>(TavrinEntityModel.CUR_FORMATION_TAG) : FormationShape.None;

    public static TacticType GetSquadTactics(this TavrinEntity? entity) =>
        entity.IsSquad() ? entity!.Model.GenericData.GetFieldValue<TacticType>(TavrinEntityModel.CUR_TACTICS_TAG) : TacticType.Default;

    private static ECC_Base? Base(TavrinEntity? entity) => entity?.Model?.Config?.GetCompOfType<ECC_Base>();

    private static bool Flag(TavrinEntity? entity, string key) => entity?.Model != null && entity.Model.GenericData.GetBool(key);
}
