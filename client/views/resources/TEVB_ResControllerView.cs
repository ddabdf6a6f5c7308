/*
 * Reacts to two messages of the model's dispatcher: one stores the resource target, the other
 * records the new state and starts or ends the beam. The beam is built from whatever target is
 * stored when the mining state arrives, so the target message has to come first. ActiveBeamEffect
 * is the one reference to the running beam, shared by StartBeam, EndBeam and ResetBehaviour.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Views;

/// <summary>
/// The view behaviour of a resource controller: a mining beam from its muzzle to its resource target while it mines.
/// It runs at most one beam: a new one ends the running one first, and a reset forgets it (the beam then ends with
/// its shooter's removal), so a reused controller never stops the beam of the unit it served before.
/// </summary>
public partial class TEVB_ResControllerView : TavrinEntityViewBehaviourBase
{
    public const string BEAM_PROJECTILE_TYPE = "Resource_Beam_01";

    public SceneTransform? MuzzlePos;

    public VisualEffectType MuzzleEffect;

    [NotAuthored]
    public TavrinEntity? CurrentResourceTarget;

    [NotAuthored]
    public ContinuousBeam? ActiveBeamEffect;

    /// <summary>
    /// The dispatcher the handlers were registered on, kept so that DisconnectEvents unregisters
    /// from that same one even if Model has changed by then.
    /// </summary>
    private IMessageDispatcher? _hubHeard;

    public string GetProjectileType() => BEAM_PROJECTILE_TYPE;

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgOnControllerStateChanged>(this, HandleStateChanged);
        _hubHeard?.Register<MsgOnSetResourceTarget>(this, HandleSetResourceTarget);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgOnControllerStateChanged>(this, HandleStateChanged);
        _hubHeard?.Unregister<MsgOnSetResourceTarget>(this, HandleSetResourceTarget);
        _hubHeard = null;
    }

    /// <summary>
    /// Only stores the target: a beam already running is not told, and the new target counts from
    /// the next StartBeam.
    /// </summary>
    public void HandleSetResourceTarget(MsgOnSetResourceTarget msg) => CurrentResourceTarget = msg.Parameter1;

    public void HandleStateChanged(MsgOnControllerStateChanged msg)
    {
        Model?.GenericData.SetField(TavrinEntityModel.RES_CONTROLLER_STATE_TAG, (PlayerAIUnitState)msg.NewState);
        // The range runs from Idle up to, but not including, MineResources. MineResources itself
        // starts a beam, and a value outside both leaves the beam as it is.
        if (msg.NewState >= (int)PlayerAIUnitState.Idle && msg.NewState < (int)PlayerAIUnitState.MineResources)
            EndBeam();
        else if (msg.NewState == (int)PlayerAIUnitState.MineResources)
            StartBeam();
    }

    public void StartBeam()
    {
        var target = CurrentResourceTarget;
        // Returns before EndBeam, so a start without target or muzzle leaves a running beam
        // untouched.
        if (target == null || MuzzlePos == null)
            return;
        EndBeam();
        if (_ProjectileSystem?.RequestProjectile(BEAM_PROJECTILE_TYPE, MuzzlePos.Position, Quaternion.Identity) is not ContinuousBeam beam)
            return;
        var muzzle = EffectProvider?.SpawnEffect(MuzzleEffect, MuzzlePos);
        // The muzzle effect is turned once, towards the target's position at this moment; nothing
        // here turns it again.
        muzzle?.Transform.LookAt(target.Transform.Position);
        var config = new TavrinProjectileConfig
        {
            ShootingEntity = OwnEntity,
            TargetEntity = target,
            PlayerDealingDamage = Model.PlayersSlotOwning,
            WeaponDef = new TavrinWeaponConfig { ProjectileSpeed = 0, RotationSpeed = 0, Size = ProjectileSizes.S, Muzzle = MuzzlePos },
            ProjType = BEAM_PROJECTILE_TYPE,
            IsMiss = false,
            IsCrit = false,
            MuzzleEffect = muzzle?.SceneObject,
            Effect = WeaponSpecialEffectType.None,
        };
        // The beam is remembered only when Initialize returns true; otherwise the field keeps the
        // null that EndBeam left.
        if (beam.Initialize(config))
            ActiveBeamEffect = beam;
    }

    public void EndBeam()
    {
        ActiveBeamEffect?.RequestRemoval();
        ActiveBeamEffect = null;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        // Dropped without RequestRemoval, unlike in EndBeam.
        ActiveBeamEffect = null;
        CurrentResourceTarget = null;
        Model?.GenericData.RemoveField(TavrinEntityModel.RES_CONTROLLER_STATE_TAG);
    }
}
