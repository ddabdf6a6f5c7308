/*
 * Turns each shooting message from the unit's hub into delayed visual shots. HandleShooting finds
 * the weapon, FireWeapon checks its handle and splits the shot into salvos, and CreateShootIntents
 * books a slot in WeaponShootIntents for each muzzle while slots are free. After the delay
 * RunIntent spawns the muzzle effect, then the projectile, and frees the slot. A projectile that
 * is a continuous beam goes into ContinuousBeams under its weapon's index. The slots exist only
 * once the weapon handles are published, and ResetBehaviour stops both waiting shots and beams.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Makes the unit's weapon fire visible: every relayed shot gives, per muzzle of the firing weapon and after a short
/// random delay of its own, a muzzle effect and a client projectile aimed at the weapon's current target. Continuous
/// beams stay registered per weapon until they are stopped or their target is destroyed.
/// </summary>
public partial class TECB_WeaponShootHandle : TavrinEntityControlBehaviourBase
{
    /// <summary>
    /// The slots are shared by all weapons of the unit. With ten shots waiting, the eleventh gets
    /// no delay and plays at once.
    /// </summary>
    public const int IntentSlots = 10;
    public const float DelayPerSpread = 0.25f;

    /// <summary>
    /// Holds at most one beam per weapon index. HandleBeamTargetDestroyed stays subscribed while a
    /// beam is in here, so each removal has to unsubscribe it as well.
    /// </summary>
    [NotAuthored]
    public Dictionary<int, IContinuousBeam> ContinuousBeams = [];

    /// <summary>The waiting delayed muzzle shots; a slot is free while it holds none. Absent until "WeaponHandles" is published.</summary>
    [NotAuthored]
    public InvokedAction?[]? WeaponShootIntents;

    private WeaponFXMapping? _fxMapping;
    private EntityMessagesHub? _hub;
    private DataCollection? _watchedData;
    private List<ECC_Weapon>? _weapons;
    private List<SceneObject>? _muzzles;

    /// <summary>
    /// A null result is not kept, so the next access asks again.
    /// </summary>
    public WeaponFXMapping? FxMapping => _fxMapping ??= WeaponFXMapping.GetMapping();

    /// <summary>
    /// Read from the model on each access, so a republished dictionary counts from the next shot
    /// on; shots already waiting keep the handle they started with.
    /// </summary>
    public Dictionary<int, IWeaponHandle>? WeaponHandles =>
        Model?.GenericData.GetFieldValue<Dictionary<int, IWeaponHandle>>(TavrinEntityModel.WEAPONHANDLES_TAG);

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        foreach (var beam in ContinuousBeams.Values)
        {
            // Unsubscribed first, so that a beam reporting its target's loss while it ends cannot
            // remove entries from the dictionary during this loop.
            beam.OnTargetDestroyed -= HandleBeamTargetDestroyed;
            beam.RequestRemoval();
        }
        ContinuousBeams.Clear();
        if (WeaponShootIntents == null)
        {
            // The slots are also null if the handles were never published, so a first reset can
            // end here too.
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to reset WeaponShootHandle. WeaponShootIntents already null. Cleaned up twice?");
            return;
        }
        foreach (var intent in WeaponShootIntents)
            intent?.Stop();
        WeaponShootIntents = null;
    }

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        ContinuousBeams = [];
        // Covers handles published before this point; HandleValueChanged covers those published
        // later.
        PrepareIntents();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // Hub and data are remembered so that DisconnectEvents detaches from the very objects used
        // here, whatever Model holds by then.
        _hub = Model.EventHandler;
        _hub?.Register<MsgOnEntityShooting>(this, HandleShooting);
        _hub?.Register<MsgRequestStopContBeam>(this, HandleStopContBeam);
        _watchedData = Model.GenericData;
        _watchedData.OnValueChanged += HandleValueChanged;
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgOnEntityShooting>(this, HandleShooting);
        _hub?.Unregister<MsgRequestStopContBeam>(this, HandleStopContBeam);
        _hub = null;
        StopWatchingData();
    }

    /// <summary>The intent slots, once the weapon set-up has published its handles.</summary>
    private void PrepareIntents()
    {
        if (WeaponShootIntents == null && Model.GenericData.HasField(TavrinEntityModel.WEAPONHANDLES_TAG))
            WeaponShootIntents = new InvokedAction?[IntentSlots];
    }

    /// <summary>
    /// The slots do not depend on what the handles contain, so the first change of this field is
    /// enough and listening ends with it.
    /// </summary>
    private void HandleValueChanged(string key, object? oldValue, object? newValue)
    {
        if (key != TavrinEntityModel.WEAPONHANDLES_TAG)
            return;
        PrepareIntents();
        StopWatchingData();
    }

    private void StopWatchingData()
    {
        if (_watchedData != null)
            _watchedData.OnValueChanged -= HandleValueChanged;
        _watchedData = null;
    }

    private void HandleShooting(MsgOnEntityShooting msg)
    {
        // Borrowed for the shot (a shot fired from inside it gets a list of its own), so shooting makes no garbage.
        var weapons = _weapons ?? [];
        _weapons = null;
        Model.Config?.GetAllCompsOfType(weapons);
        foreach (var weapon in weapons)
        {
            // The loop goes on after a match, so every weapon component with this index fires.
            if (weapon.Index == msg.WeaponIndex)
                FireWeapon(weapon, msg);
        }
        weapons.Clear();
        _weapons = weapons;
    }

    private void FireWeapon(ECC_Weapon weapon, MsgOnEntityShooting msg)
    {
        if (WeaponHandles is not { } handles || !handles.TryGetValue(weapon.Index, out var handle))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot get weapon info for wpn-index: {0}!", weapon.Index);
            return;
        }
        // A missing target or a destroyed unit ends the shot quietly, while a missing handle or
        // missing muzzles are logged as errors.
        if (!handle.HasTarget || Model.IsDestroyed)
            return;
        if (handle.Muzzles == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Cannot create projectile for weapon with index '{0}'. No Muzzles set up", weapon.Index);
            return;
        }
        var target = handle.CurrentTarget;
        // The id is stored beside the entity because TargetLeftPlay later compares the two to
        // notice an object that has been given to another unit.
        var shot = new Shot(handle, weapon, msg.IsMiss, msg.IsCrit, msg.Effect, target, target?.UniqueId);
        if (msg.IsAbility && msg.Effect == WeaponSpecialEffectType.Alot)
        {
            // Each of the three salvos draws delays up to 3 × 0.25 = 0.75 s. Four muzzles give 12
            // shots, so with all ten slots free at the start, two play at once.
            for (var salvo = 0; salvo < 3; salvo++)
                CreateShootIntents(shot with { Effect = WeaponSpecialEffectType.Alot }, 3);
            return;
        }
        CreateShootIntents(shot, 1);
    }

    /// <summary>One salvo: every muzzle fires after a delay of its own, drawn from 0 to spread × 0.25 s.</summary>
    private void CreateShootIntents(Shot shot, int spread)
    {
        var muzzles = _muzzles ?? [];
        _muzzles = null;
        // FireWeapon has already ruled out null. The copy keeps the loop intact if the handle's
        // own collection changes while a shot is played directly.
        muzzles.AddRange(shot.Handle.Muzzles!);
        foreach (var muzzle in muzzles)
        {
            var slot = FreeIntentSlot();
            if (slot < 0)
            {
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get free index for weapon intent. Playing directly.");
                CreateWeaponEffects(shot, muzzle);
                continue;
            }
            var delay = EngineRandom.Float(0f, spread * DelayPerSpread);
            // Both slot and muzzle are new variables in each pass, so every callback frees its own
            // slot. Storing the action marks the slot as taken for the next muzzle.
            WeaponShootIntents![slot] = Invoker.InvokeAction(() => RunIntent(slot, shot, muzzle), delay);
        }
        muzzles.Clear();
        _muzzles = muzzles;
    }

    /// <summary>
    /// Gives the lowest free index, or -1 both when all slots are taken and when the array does not
    /// exist; the caller then plays the shot directly.
    /// </summary>
    private int FreeIntentSlot()
    {
        if (WeaponShootIntents == null)
            return -1;
        for (var i = 0; i < WeaponShootIntents.Length; i++)
        {
            if (WeaponShootIntents[i] == null)
                return i;
        }
        return -1;
    }

    private void RunIntent(int slot, Shot shot, SceneObject muzzle)
    {
        try
        {
            CreateWeaponEffects(shot, muzzle);
        }
        catch (Exception e)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to handle weapon intent for unit with data: \n" + Model.GetInfo() + "\n" + e);
        }
        finally
        {
            // Runs after a failure too, or the slot would stay taken until the next reset. The
            // array can be gone if the unit was reset while the effects were created.
            if (WeaponShootIntents != null && slot < WeaponShootIntents.Length)
                WeaponShootIntents[slot] = null;
        }
    }

    /// <summary>
    /// The effects read the handle's target again, so a weapon that changed targets during the
    /// delay fires at the new one. The muzzle is checked here because it may have been destroyed
    /// while the shot waited.
    /// </summary>
    private void CreateWeaponEffects(Shot shot, SceneObject? muzzle)
    {
        if (!muzzle.IsAlive())
        {
            EngineLog.Write(LogKind.Warning, "muzzle object is unassigned.", this);
            return;
        }
        // A muzzle that fires after the salvo's killing shot finds its target gone: nothing is left to show.
        if (!shot.Handle.HasTarget && TargetLeftPlay(shot))
            return;
        var muzzleEffect = CreateMuzzleEffectForWeaponType(shot, muzzle!);
        CreateProjectileForWeaponType(shot, muzzle!, muzzleEffect);
    }

    /// <summary>The target the shot was fired at has been destroyed or removed since (its object may already serve another unit).</summary>
    private static bool TargetLeftPlay(Shot shot) =>
        shot.Target is { } target && (!target.IsValid() || target.Model.IsDestroyed || target.UniqueId != shot.TargetId);

    /// <summary>
    /// A null return only leaves the shot without a muzzle effect; CreateWeaponEffects still goes
    /// on to the projectile.
    /// </summary>
    private SceneObject? CreateMuzzleEffectForWeaponType(Shot shot, SceneObject muzzle)
    {
        var target = shot.Handle.CurrentTarget;
        if (!shot.Handle.HasTarget)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing handle target to spawn muzzle effect for!");
            return null;
        }
        var type = shot.Weapon.WeaponId ?? "";
        var row = FxMapping?.GetElementForType(type);
        if (row == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get prefab for muzzle effect for type: " + type);
            return null;
        }
        var effect = _EffectProvider?.SpawnEffectAtPosition(row.MuzzleEffect.Name(), muzzle.Transform.Position, Vector3.Zero, null);
        if (effect == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get muzzle effect for type: " + type);
            return null;
        }
        var root = effect.RootObject;
        if (row.RotateMuzzleEffectTowardsTarget && root != null)
            root.Transform.LookAt(target!.Transform.Position);
        return root;
    }

    private void CreateProjectileForWeaponType(Shot shot, SceneObject muzzle, SceneObject? muzzleEffect)
    {
        var target = shot.Handle.CurrentTarget;
        if (!target.IsValid())
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "target to spawn projectile for is null or removed!");
            return;
        }
        // A squad is shot at through one of its strike craft, picked at random for each
        // projectile, so two muzzles of a salvo may aim at different craft. If no craft is found,
        // the squad itself stays the target.
        if (target!.Model.Config?.HasCompOfType<ECC_Squad>() == true)
        {
            var craft = target.Model.GenericData.GetFieldValue<List<TavrinEntity>>(TavrinEntityModel.STRIKECRAFTS_TAG).GetRandomElement();
            if (craft != null)
                target = craft;
        }
        var type = shot.Weapon.WeaponId;
        var data = ProjectileSpawnData.GetDataForWeaponType(type);
        if (_ProjectileSystem?.RequestProjectile(data.ProjectileType ?? "", muzzle.Transform.Position, Quaternion.Identity) is not { } projectile)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get projectile for weapontype: {0}", type);
            return;
        }
        var config = new TavrinProjectileConfig
        {
            ShootingEntity = OwnEntity,
            TargetEntity = target,
            PlayerDealingDamage = Model.PlayersSlotOwning,
            WeaponDef = new TavrinWeaponConfig
            {
                ProjectileSpeed = data.Speed,
                RotationSpeed = data.RotationSpeed,
                Size = data.Size,
                Muzzle = muzzle.Transform,
            },
            ProjType = data.ProjectileType ?? "",
            IsMiss = shot.IsMiss,
            IsCrit = shot.IsCrit,
            MuzzleEffect = muzzleEffect,
            Effect = shot.Effect,
        };
        // A refused flight has already ended: only a flying beam is kept for its weapon.
        if (projectile.Initialize(config) && projectile is IContinuousBeam beam)
            RegisterConituousBeamForWeapon(beam, shot.Weapon);
    }

    /// <summary>The handle, weapon and kind of one relayed shot, and the target (with its id) it was fired at.</summary>
    private readonly record struct Shot(IWeaponHandle Handle, ECC_Weapon Weapon, bool IsMiss, bool IsCrit, WeaponSpecialEffectType Effect,
        TavrinEntity? Target, string? TargetId);
}
