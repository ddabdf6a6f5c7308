using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// The guidance of an entity that other units leave or enter along fixed lanes: a carrier whose strike craft launch
/// from and dock in its hangars, or a resource spot on whose surface collectors land. It builds one path collection
/// per hangar id and guidance type, queues the units per path, starts them one after the other and hands each to a
/// <see cref="WaypointGuider"/>; after the local carrier's jump into a place it launches the player's squads.
/// </summary>
public partial class TECB_GuidanceControl : TavrinEntityControlBehaviourBase
{
    public const string TutorialMission = "Tutorial";
    public const float SquadLaunchDelay = 2f;

    /// <summary>The divisor of a unit's dock speed that gives a transposing guider its speed; also the speed without engine.</summary>
    public const float TransposeSpeedDivisor = 5f;

    public List<GuidancePathDef> HardPathDefs = [];

    [NotAuthored]
    public GuidancePathMapping? GuidancePathMappings;

    [NotAuthored]
    public List<TavrinEntity> EntitiesInGuidance = [];

    [NotAuthored]
    public List<WaitingRequest> GuidanceRequestsForUnitsAlreadyInGuidance = [];

    [NotAuthored]
    public List<IEntityPathGuider> UpdateList = [];

    [NotAuthored]
    public List<SceneObject> HangarGOs = [];

    [NotAuthored]
    public InvokedAction? SpawnSquadsInvoke;

    [NotAuthored]
    public bool AlreadySetupReversedWPs;

    private EntityMessagesHub? _hub;

    private string ShipLSId => Model.Config?.GetCompOfType<ECC_Base>()?.ShipLSId ?? "";

    private static IGameContextManager? GameContextManager => DIContainer.GetImplementationFor<IGameContextManager>();

    private static IPlayerData? PlayerData => DIContainer.GetImplementationFor<IPlayerData>();

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        BuildGuidance();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = Model.EventHandler;
        _hub?.Register<MsgOnGuideEntity>(this, HandleGuideEntity);
        _hub?.Register<MsgHyperjumpFinished>(this, HandleHyperjumpFinished);
        _hub?.Register<MsgConfigChanged>(this, HandleConfigChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgOnGuideEntity>(this, HandleGuideEntity);
        _hub?.Unregister<MsgHyperjumpFinished>(this, HandleHyperjumpFinished);
        _hub?.Unregister<MsgConfigChanged>(this, HandleConfigChanged);
        _hub = null;
    }

    /// <summary>Waiting requests are dropped, the modules destroyed; running guiders go with the mapping and report nothing more.</summary>
    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        foreach (var request in GuidanceRequestsForUnitsAlreadyInGuidance.Select(r => r.Unit).Distinct().ToList())
        {
            if (request.IsAlive() && request.Model?.EventHandler is { } unitHub)
                unitHub.Unregister<MsgOnGuidanceFinished>(this, HandleWaitingUnitFinished);
        }
        GuidanceRequestsForUnitsAlreadyInGuidance.Clear();
        Model?.GenericData.RemoveField(TavrinEntityModel.HAS_GUIDANCE_TAG);
        DestroyHangarModules();
        DropGuiders();
        GuidancePathMappings?.Clear();
        GuidancePathMappings = null;
        SpawnSquadsInvoke?.Stop();
        SpawnSquadsInvoke = null;
    }

    /// <summary>Ticks every running guider; a guider that finishes meanwhile leaves its collection, not the copy.</summary>
    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        var mappings = GuidancePathMappings;
        if (mappings == null)
            return;
        var collections = mappings.AllCollections;
        for (var c = 0; c < collections.Count; c++)
        {
            var active = collections[c].ActiveTransposers;
            if (active.Count == 0)
                continue;
            UpdateList.Clear();
            UpdateList.AddRange(active);
            for (var i = 0; i < UpdateList.Count; i++)
                UpdateList[i].Tick(updateDeltaTime);
        }
        UpdateList.Clear();
    }

    private void HandleGuideEntity(MsgOnGuideEntity msg) => GuideEntity(msg.Entity, msg.HangarId, msg.GuidanceType);

    private void HandleConfigChanged(MsgConfigChanged msg) => BuildGuidance();

    /// <summary>After the local carrier jumped into a place, its filled squads launch two seconds later, in slot order.</summary>
    private void HandleHyperjumpFinished(MsgHyperjumpFinished msg)
    {
        if (msg.Type != JumpType.JumpIn)
            return;
        if (!Model.OwnTavrinEntity.BelongsToLocalPlayer(true))
            return;
        if (LocalLayerHandler?.CurrentBubbleMissionName == TutorialMission || GameContextManager?.ActiveContext == Context.Station)
            return;
        SpawnSquadsInvoke?.Stop();
        SpawnSquadsInvoke = Invoker.InvokeAction(LaunchSquads, SquadLaunchDelay);
    }

    private void LaunchSquads()
    {
        SpawnSquadsInvoke = null;
        var squads = PlayerData?.Squads;
        if (squads == null)
            return;
        foreach (var squad in squads)
        {
            if (squad != null && squad.IsFilled)
                MsgHub?.ShoutMessage(new SquadLaunchMsg(squad.SquadIndex));
        }
    }

    /// <summary>Unsubscribes from the running guiders so that a dropped guider reports nothing more.</summary>
    private void DropGuiders()
    {
        var mappings = GuidancePathMappings;
        if (mappings == null)
            return;
        foreach (var collection in mappings.AllCollections)
        {
            foreach (var guider in collection.ActiveTransposers)
            {
                Unsubscribe(guider);
                guider.Cleanup();
            }
            collection.ActiveTransposers.Clear();
            collection.EntityQueue.Clear();
        }
        EntitiesInGuidance.Clear();
    }
}
