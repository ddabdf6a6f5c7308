/*
 * Keeps at most one sensor model, held in ModuleModel and registered with the entity's model.
 * Set-up and each configuration message run the same path: remove the old model, check the
 * configuration, clone the template into the slot, then register the module found on the clone. A
 * reset only removes.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Views;

/// <summary>
/// Places the model of a flagship's sensor module in its first sensor slot, at set-up and on every configuration
/// change. The old model leaves the entity's module list before it is destroyed, so no walk over the modules meets it.
/// </summary>
public class TEVB_SensorModuleView : TavrinEntityViewBehaviourBase
{
    [NotAuthored]
    public ExternalModuleBase? ModuleModel;

    private IMessageDispatcher? _hubHeard;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        PlaceSensorModel();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgConfigChanged>(this, HandleConfigChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgConfigChanged>(this, HandleConfigChanged);
        _hubHeard = null;
    }

    public void HandleConfigChanged(MsgConfigChanged msg) => PlaceSensorModel();

    public void PlaceSensorModel()
    {
        // Runs before the checks, so a configuration without flagship or sensor, or one with a
        // missing slot or template, ends with no model instead of the previous one.
        RemoveSensorModel();
        var baseComp = Model?.Config?.GetCompOfType<ECC_Base>();
        if (baseComp is not { IsFlagship: true })
            return;
        var sensor = Model!.Config!.GetCompOfType<ECC_Sensor>();
        if (sensor == null)
            return;
        // Both a missing or empty slot list and a first slot without a transform end here; further
        // slots are not tried.
        if (Model.SensorSlotConfigs is not { Count: > 0 } || Model.SensorSlotConfigs[0].Transform is not { } slot)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No Slot setup for sensors on ship: " + baseComp.ShipLSId);
            return;
        }
        var template = TavrinPrefabProvider.GetExternalModulePrefab(ItemTag.Sensor, sensor.SensorId);
        if (template == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No sensor prefab for sensor " + sensor.SensorId + " on ship " + baseComp.ShipLSId);
            return;
        }
        var instance = EngineObject.Clone(template.Root, slot.Position, slot.Rotation, slot);
        // The module component is looked for on the clone's root first and then in its tree, so a
        // template may carry it on a child.
        ModuleModel = instance.TryGet<ExternalModuleBase>(out var module) ? module : instance.FindInTree<ExternalModuleBase>();
        if (ModuleModel == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get sensor model for: " + sensor.SensorId);
            // RemoveSensorModel reaches a clone only through ModuleModel, so one without a module
            // has to be destroyed here or it would stay in the slot.
            EngineObject.Destroy(instance);
            return;
        }
        Model.RegisterExternalModule(ModuleModel, ExternalModuleBase.ModuleType.Sensor);
    }

    /// <summary>
    /// Does nothing when no model is placed, so it can be called repeatedly.
    /// </summary>
    private void RemoveSensorModel()
    {
        if (ModuleModel == null)
            return;
        Model?.UnregisterExternalModule(ModuleModel);
        // The module may already have been destroyed along with its surroundings; it is still
        // unregistered, but its scene object is no longer touched.
        if (ModuleModel.IsAlive())
            EngineObject.Destroy(ModuleModel.SceneObject);
        ModuleModel = null;
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        RemoveSensorModel();
    }
}
