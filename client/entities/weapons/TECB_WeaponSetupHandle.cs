/*
 * Builds and tears down the weapon handles of one ship. InstantiateWeapons does the work, on Setup
 * and on each MsgConfigChanged: it removes the turrets of the last build, then walks the config's
 * weapons and fills a new map from weapon index to handle. HandleSetAttackTarget looks targets up
 * in that map, which lives in the model's generic data and not in a field here. Turrets cloned by
 * this class are also kept in instantiatedWeapons, since it has to destroy them, while integrated
 * handles are only borrowed from the model.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Gives the ship model its weapons: each external weapon's turret placed in its weapon slot, each integrated weapon's
/// handle taken from the model, all published by weapon index under "WeaponHandles"; relayed attack targets go to the
/// handle of their weapon. A new config builds the weapons again.
/// </summary>
public class TECB_WeaponSetupHandle : TavrinEntityControlBehaviourBase
{
    /// <summary>
    /// Holds only the turrets cloned by PlaceExternalWeapon, never integrated weapons, so a rebuild
    /// can destroy everything in it.
    /// </summary>
    [NotAuthored]
    public List<SceneObject> instantiatedWeapons = [];

    private EntityMessagesHub? _hub;

    /// <summary>The published map; none before the first build and after a reset.</summary>
    public Dictionary<int, IWeaponHandle>? WeaponHandles =>
        Model?.GenericData.GetFieldValue<Dictionary<int, IWeaponHandle>>(TavrinEntityModel.WEAPONHANDLES_TAG);

    public bool HasWeaponHandles => WeaponHandles is { Count: > 0 };

    /// <summary>Builds the weapons again; nothing in the client calls it.</summary>
    public void HandleWeaponSetup() => InstantiateWeapons();

    /// <summary>
    /// FreeInstantiatedWeapons finds its turrets through the published map, so it must run before
    /// the field is removed. Without a model there is no map, and it returns at once.
    /// </summary>
    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        FreeInstantiatedWeapons();
        instantiatedWeapons.Clear();
        Model?.GenericData.RemoveField(TavrinEntityModel.WEAPONHANDLES_TAG);
    }

    protected override void Setup(TavrinEntityModel model, TavrinEntityController behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        InstantiateWeapons();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = Model.EventHandler;
        _hub?.Register<MsgOnEntitySetAttackTarget>(this, HandleSetAttackTarget);
        _hub?.Register<MsgConfigChanged>(this, HandleConfigChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgOnEntitySetAttackTarget>(this, HandleSetAttackTarget);
        _hub?.Unregister<MsgConfigChanged>(this, HandleConfigChanged);
        _hub = null;
    }

    private void HandleConfigChanged(MsgConfigChanged msg) => InstantiateWeapons();

    /// <summary>
    /// The weapon index in the message is the key of the map; an index without a handle is logged
    /// and the target dropped.
    /// </summary>
    private void HandleSetAttackTarget(MsgOnEntitySetAttackTarget msg)
    {
        if (WeaponHandles is { } handles && handles.TryGetValue(msg.WeaponIndex, out var handle))
        {
            handle.SetAttackTarget(msg.TargetEntity);
            return;
        }
        DebugHelper.PrintFormatted(this, LogKind.Warning, "Received set target for weapon with index: {0}. However no weapon with that index could be found!", msg.WeaponIndex);
    }

    /// <summary>
    /// Publishes the empty map first, so that after a rebuild without a config readers find no
    /// weapons instead of handles to destroyed turrets.
    /// </summary>
    private void InstantiateWeapons()
    {
        var handles = new Dictionary<int, IWeaponHandle>();
        Model.GenericData.SetField(TavrinEntityModel.WEAPONHANDLES_TAG, handles);
        foreach (var weapon in instantiatedWeapons)
        {
            // The model's weapon list must not keep handles of destroyed turrets.
            if (weapon.IsAlive())
                Model.UnregisterWeaponModule(weapon.GetComponentWithInterface<IWeaponHandle>());
            EngineObject.Destroy(weapon);
        }
        instantiatedWeapons.Clear();
        var config = Model.Config;
        if (config == null)
            return;
        // Counts integrated weapons only. The n-th of them in the config takes the model's n-th
        // integrated handle but is stored under its own index: with weapon 0 external and weapons
        // 1 and 2 integrated, key 1 gets handle 0 and key 2 gets handle 1.
        var integratedCount = 0;
        foreach (var weapon in config.GetAllCompsOfType<ECC_Weapon>())
        {
            if (weapon.IsIntegrated)
            {
                // The config asks for more integrated weapons than the model has. The surplus one
                // is skipped, and the loop goes on so that external weapons are still placed.
                if (integratedCount >= Model.IntegratedWeapons.Count)
                {
                    DebugHelper.PrintFormatted(this, LogKind.Error, "Missing integrated weapon for index: {0} on ship {1}", integratedCount, config.EntityType);
                    continue;
                }
                AddWeaponHandleToList(handles, Model.IntegratedWeapons[integratedCount], weapon.Index);
                integratedCount++;
                continue;
            }
            PlaceExternalWeapon(handles, weapon);
        }
    }

    /// <summary>
    /// Needs both a turret prefab for the weapon id and a live slot transform with the weapon's
    /// index; if either is missing, that weapon is logged and left out while the others are still
    /// built.
    /// </summary>
    private void PlaceExternalWeapon(Dictionary<int, IWeaponHandle> handles, ECC_Weapon weapon)
    {
        var slot = Model.WeaponSlotConfigs.FirstOrDefault(s => s.Index == weapon.Index);
        var template = TavrinPrefabProvider.GetTurretPrefab(weapon.WeaponId ?? "");
        if (template == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get prefab for weapon type: " + weapon.WeaponId);
            return;
        }
        if (slot.Transform == null || !slot.Transform.IsAlive())
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to get transform for slot: {0}", weapon.Index);
            return;
        }
        var instance = EngineObject.Clone(template.Root, slot.Transform);
        // Noted before the handle is checked, so a clone that turns out to have no handle is still
        // destroyed by the next build.
        instantiatedWeapons.Add(instance);
        instance.Transform.Rotation = Quaternion.Identity;
        // Dividing by the body's scale cancels it for a slot beneath the body: with a body scaled
        // to 2, a turret of scale 1 gets 0.5 and appears at 1 again. Without a body the scale is
        // unchanged.
        var bodyScale = Model.Body?.Transform.LocalScale ?? Vector3.One;
        instance.Transform.LocalScale /= bodyScale;
        var handle = instance.GetComponentWithInterface<IWeaponHandle>();
        if (handle == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing WeaponHandle on new weapon object!");
            return;
        }
        handle.SetupForTransform(slot.Transform);
        AddWeaponHandleToList(handles, handle, weapon.Index);
        Model.RegisterWeaponModule(handle, weapon.Index);
    }

    /// <summary>
    /// Shared by both kinds of weapon. The first handle for an index wins; a second one is logged
    /// and not stored. Accepted handles have their animator switched off.
    /// </summary>
    private void AddWeaponHandleToList(Dictionary<int, IWeaponHandle> handles, IWeaponHandle? handle, int index)
    {
        if (handle == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing WeaponHandle on new weapon object!");
            return;
        }
        if (handles.ContainsKey(index))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Trying to add another weapon handle for same index: {0}.", index);
            return;
        }
        handle.SetAnimatorActivation(false);
        handles[index] = handle;
    }

    /// <summary>Destroys the external weapons of the published map; integrated handles belong to the ship model and stay.</summary>
    private void FreeInstantiatedWeapons()
    {
        if (!HasWeaponHandles)
            return;
        // The config tells integrated weapons from external ones, since the map holds both kinds
        // alike.
        var weapons = Model.Config?.GetAllCompsOfType<ECC_Weapon>() ?? [];
        foreach (var (index, handle) in WeaponHandles!)
        {
            var weapon = weapons.FirstOrDefault(w => w.Index == index);
            // Without a matching config entry it is unknown whether the handle belongs to the ship
            // model, so it is left alone.
            if (weapon == null)
            {
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to find weapon defition for index '{0}' on cleanup", index);
                continue;
            }
            if (weapon.IsIntegrated)
                continue;
            // The handle leaves the model's weapon list before its object is destroyed, so the
            // list does not keep a dead turret.
            Model.UnregisterWeaponModule(handle);
            EngineObject.Destroy(handle.RootGO);
        }
    }
}
