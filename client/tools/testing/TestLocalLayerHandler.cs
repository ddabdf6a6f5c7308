/*
 * Starts a self-contained test match and then runs on messages. StartTavrin sets up players and
 * alliances, asks for the flagship, and registers four handlers on the message hub. From then on
 * the hub drives the class: creation messages become units, removal messages take them away,
 * sequence messages start sequences, and a context unload clears the entities. OnDestroyTavrin
 * undoes the registrations, so the two methods must list the same message types.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Tools.Testing;

/// <summary>
/// The local layer of the <c>MatchTest</c> scene: fixed answers, no backend mission, the client-only flagship,
/// and every unit the simulation announces created and jumped in; one test ship carries a missile turret.
/// </summary>
public class TestLocalLayerHandler : LocalLayerHandlerBase, IContextObject
{
    public const string TurretShip = "vkt_fs_expl_01_t1";
    public const string TurretModule = "turret_vkt_missile_01_t1";
    public const string TurretInstance = "912093w102930";
    public const float CameraDelay = 5f;

    public override PlayerSlot LocalPlayerSlot => PlayerSlot.Player1;

    public override string? CurrentBubbleMissionName => "MatchTest";

    public override bool HasIntroSequence => false;

    public override bool LocalLayerLoaded => true;

    public override bool GameIsRunning => true;

    public IMessageDispatcher? MsgHub => _MsgHub;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        CreatePlayersAndAlliances();
        (_FlagshipHandler as FlagshipHandler)?.ForceRequestFlagship();
        var hub = MsgHub;
        hub?.Register<MsgRequestUnitRemove>(this, HandleUnitRemove);
        hub?.Register<MsgRequestSequence>(this, HandleSequence);
        hub?.Register<MsgOnMPCreateEntity>(this, HandleCreateEntity);
        hub?.Register<MsgContextChanged>(this, HandleContextChanged);
        // The lambda reads _CameraSystem when the delay of 5 runs out, not now, so a camera system
        // that is absent at start but set by then still switches mode.
        Invoker.InvokeAction(() => _CameraSystem?.GoToCameraMode(CameraMode.FreeFocusView), CameraDelay);
        _FlagshipHandler?.DoWhenFlagshipIsReady(HandleFlagshipReady, FlagshipMode.Quantum);
    }

    protected override void OnDestroyTavrin()
    {
        var hub = MsgHub;
        hub?.UnregisterAll<MsgRequestUnitRemove>(this);
        hub?.UnregisterAll<MsgRequestSequence>(this);
        hub?.UnregisterAll<MsgOnMPCreateEntity>(this);
        hub?.UnregisterAll<MsgContextChanged>(this);
        base.OnDestroyTavrin();
    }

    public void HandleFlagshipReady(TavrinEntity flagship) => flagship.Model?.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpIn));

    public void HandleUnitRemove(MsgRequestUnitRemove msg)
    {
        // A target that is null or not a TavrinEntity is ignored.
        if (msg.TargetEntity is not TavrinEntity entity)
            return;
        // Only Killed takes the destroy path; every other reason, including any added later, ends
        // in RequestRemove.
        if (msg.Reason == EntityRemoveReason.Killed)
            entity.RequestDestroy();
        else
            entity.RequestRemove();
    }

    public void HandleSequence(MsgRequestSequence msg)
    {
        // The message carries an enum id, while handlers are looked up by the identifier mapped
        // from it; with no provider or no handler nothing starts.
        var id = InMissionSequenceHelper.GetSequenceIdentifierForEnumId(msg.SequenceId);
        DIContainer.GetImplementationFor<IInMissionSequenceProvider>()?.GetSequenceHandlerForType(id)?.StartSequence();
    }

    public void HandleContextChanged(MsgContextChanged msg)
    {
        // Other loading phases pass through here too and must leave the entities alone.
        if (msg.phase == LoadingPhase.BeginUnload)
            _ECS?.RemoveAllEntities();
    }

    public void HandleCreateEntity(MsgOnMPCreateEntity msg)
    {
        // Stays null for every type except TurretShip, so CreateUnit gets a module list only for
        // that ship.
        List<SimModule>? modules = null;
        if (msg.Type == TurretShip)
        {
            var module = new SimModule();
            // Each ship of this type gets the same instance id, so the id does not tell two of
            // them apart.
            module.Setup(ItemInstanceBase.CreateItemInstance(TurretModule, TurretInstance, 1, null, "", null));
            modules = [module];
        }
        var entity = CreateUnit(msg.EntityRefId, msg.Type, msg.IsSquad, msg.Slot, msg.SpawnPos, "", true, modules, false, -1);
        entity?.Model?.EventHandler?.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpIn));
    }

    public override void StartMatch(Action? finishedCallback)
    {
    }

    public override void Reload(Action? finishedCallback)
    {
    }

    public override T? GetLocalPlayerAs<T>() where T : class => null;

    public override void RegisterNewAllianceForId(int id)
    {
    }

    public override TavrinAlliance? GetAllianceForId(int id) => null;

    public override TavrinAlliance? GetPlayersAlliance(TavrinPlayer player) => null;

    public void OnLoaded()
    {
    }

    public void OnSuspended()
    {
    }

    public void OnResumed()
    {
    }

    public void OnUnloading()
    {
    }

    public void OnContextLoadFinished()
    {
    }
}
