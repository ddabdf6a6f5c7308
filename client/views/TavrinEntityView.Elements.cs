/*
 * Builds what accompanies a unit on screen and writes its colours to the renderers. Setup calls
 * most of these methods once per entity, SetActiveState requests and releases the floating
 * elements as the unit comes and goes, and the message handlers repaint the team colours or start
 * a heal effect. The icon and the name label share the entity's unique id, so one release removes
 * both. The range ring stays in SensorRangeIndicator until HandleRemove returns it, and HealEffect
 * is moved along with the unit by UpdateView.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Views;

/// <summary>The view's floating markers, colours, outline, sensor-range indicator and heal effect.</summary>
public partial class TavrinEntityView
{
    public const string SensorProbeType = "vkt_sensor_probe_01";
    public const string InfoPosType = "InfoPos1";
    public const string MapColorProperty = "_Color";

    /// <summary>The ship indicator under the entity's id; none for strike craft and untyped units but the probe and info point.</summary>
    public void RequestFloatingIndicatorElement()
    {
        var entity = OwnEntity;
        if (entity == null || entity.IsStrikeCraft())
            return;
        // A unit without a base component counts as untyped. The sensor probe and the info point
        // are let through by their entity type: an untyped probe passes the next check, is named
        // "ShipIcon None" and is given the class Utility.
        var shipType = BaseComp?.ShipType ?? ShipType.None;
        var entityType = Model.Config?.EntityType ?? "";
        if (shipType == ShipType.None && entityType != InfoPosType && entityType != SensorProbeType)
            return;
        var config = new FloatingElementConfig
        {
            Flags = VisualFilterFlags.ShipIndicator,
            Name = "ShipIcon " + shipType,
            ObjectType = FloatingElementObjectType.ShipIndicator,
            Target = new TransformPosition((Model.RootObject ?? SceneObject).Transform),
        };
        config.AddComponent(new FloatingElementConfig_ShipIndicator
        {
            ShipId = entity.UniqueId ?? "",
            Entity = entity,
            ShipClass = entityType == SensorProbeType ? ShipType.Utility : shipType,
        });
        // Stored before the request so that ReleaseFloatyIndicatorElement later looks under the id
        // the element was requested with.
        FloatingElementId = entity.UniqueId ?? "";
        FloatingManager?.RequestElementWithId(config, FloatingElementId);
    }

    /// <summary>Releases every element under the view's id, the name label included.</summary>
    public void ReleaseFloatyIndicatorElement() => FloatingManager?.ReleaseElementsWithId(FloatingElementId);

    /// <summary>The owner's name in its slot colour above another player's flagship.</summary>
    public void RequestFloatingName(TavrinEntityModel? model)
    {
        // Whether the unit is another player's flagship is decided by the callers; here the label
        // just needs a root to hang on, an owner to name and a config.
        if (model?.RootObject == null || model.PlayerOwning == null || model.Config == null)
            return;
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.PlayerName);
        if (config == null)
            return;
        // The same id as the ship indicator's, which is why releasing by FloatingElementId takes
        // the label along.
        var uniqueId = model.OwnEntity?.UniqueId ?? "";
        config.Name = "PlayerName " + uniqueId;
        config.Target = new TransformPosition(model.RootObject.Transform);
        config.AddComponent(new FloatingElementConfig_Text
        {
            Text = model.PlayerOwning.GetUserName(),
            TextColor = UIColorMapping.GetPlayerSlotColor(model.PlayersSlotOwning),
        });
        FloatingManager?.RequestElementWithId(config, uniqueId);
    }

    /// <summary>The name label again when the unit becomes active, under the set-up's condition.</summary>
    private void RequestFloatingNameIfOtherFlagship()
    {
        // Deactivating the unit releases its label together with the icon, so SetActiveState asks
        // for it again here.
        var entity = OwnEntity;
        if (entity != null && entity.IsFlagShip() && !entity.IsFakeFlagShip() && !BelongsToLocalPlayer)
            RequestFloatingName(Model);
    }

    /// <summary>The team colours on every renderer of every level of detail.</summary>
    public void SetLODColors(TavrinEntityModel model)
    {
        var block = model.GetPropertyBlockFromColorSet(model.GetColorMappingElement());
        foreach (var level in model.MaterialToLODs)
        {
            foreach (var entry in level.LODElements)
            {
                // A missing renderer is logged and skipped, so the remaining ones still get their
                // colours.
                if (entry.LODRenderer == null)
                {
                    EngineLog.Write(LogKind.Error, "[NEW] LODRenderer == null for " + SceneObject.Name, this);
                    continue;
                }
                // The present overrides are read, changed and written back, and names the colour
                // block lacks are left alone. Values set by others, such as the fade value,
                // survive a repaint this way.
                var overrides = entry.LODRenderer.GetOverrides();
                foreach (var name in s_colorProperties)
                {
                    if (block.Has(name))
                        overrides.SetColor(name, block.GetColor(name));
                }
                foreach (var name in s_textureProperties)
                {
                    if (block.Has(name))
                        overrides.SetTexture(name, block.GetTexture(name));
                }
                entry.LODRenderer.SetOverrides(overrides);
            }
        }
    }

    private static readonly string[] s_colorProperties = [TavrinEntityModel.TeamColorProperty, TavrinEntityModel.StripeColorProperty];
    private static readonly string[] s_textureProperties = [TavrinEntityModel.TeamTexProperty, TavrinEntityModel.BadgeTexProperty];

    public void SetMapLODColor(Rgba color)
    {
        foreach (var entry in Model.MapLOD.LODElements)
        {
            if (entry.LODRenderer == null)
                continue;
            // Unlike the hull colours, the map colour goes out in a new block that holds nothing
            // else.
            var block = new MaterialOverrides();
            block.SetColor(MapColorProperty, color);
            entry.LODRenderer.SetOverrides(block);
        }
    }

    /// <summary>
    /// The relation is read at the call, so the colour stays as it is until this runs again. Does
    /// nothing for a unit without map renderers or without an entity.
    /// </summary>
    public void SetMapLODColorAgainstLocalPlayer()
    {
        if (Model.MapLOD.LODElements is { Count: > 0 } && OwnEntity != null)
            SetMapLODColor(UIColorMapping.GetColorForRelation(OwnEntity.GetRelationToLocalPlayer()));
    }

    public void SetOutlineColorAgainstLocalPlayer()
    {
        if (Outline != null && OwnEntity != null)
            SetOutlineColor(UIColorMapping.GetColorForRelation(OwnEntity.GetRelationToLocalPlayer()));
    }

    /// <summary>Only units of the local player and unowned ones take a new colour set.</summary>
    private void OnColorSetChanged(MsgColorSetChanged msg)
    {
        // An unowned unit has a null player, which this pattern does not match, so it goes on to
        // the repaint.
        if (Model.OwnTavrinPlayer is { IsLocalPlayer: false })
            return;
        // An empty parameter keeps the current colour set, and the unit is still repainted with
        // it.
        if (!string.IsNullOrEmpty(msg.Parameter1))
            Model.ColorSetId = msg.Parameter1;
        SetLODColors(Model);
    }

    /// <summary>The pooled range ring under an own unit that is no single strike craft, scaled to its sensor range.</summary>
    public void SetupSensorRangeIndicator()
    {
        var template = UnitStuffMapping?.GetPrefabForType(UnitStuff.SensorRangeIndicator);
        if (template == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get sensor range indicator");
            return;
        }
        // Comes after the template lookup, so a missing template is reported for units that would
        // get no ring as well.
        if (!BelongsToLocalPlayer || OwnEntity.IsSingleStrikeCraftUnit())
            return;
        // The range becomes the ring's local scale on all three axes: 250 gives (250, 250, 250),
        // and a unit without a sensor component gets 0.
        var range = Model.Config?.GetCompOfType<ECC_Sensor>()?.Range ?? 0f;
        var poolable = template.Root.GetComponentWithInterface<IPoolable>();
        var provider = AssetProv;
        if (poolable == null || provider == null)
            return;
        var parent = (Model.RootObject ?? SceneObject).Transform;
        var instance = provider.GetAsset(poolable, parent);
        if (instance.RootObject is { } ring)
        {
            // A pooled ring may still carry the placement of its last use, so parent, position and
            // scale are all set anew.
            ring.Transform.SetParent(parent, false);
            ring.Transform.LocalPosition = Vector3.Zero;
            ring.Transform.LocalScale = new Vector3(range, range, range);
        }
        SensorRangeIndicator = instance;
    }

    /// <summary>The view's outline (kept from the template or added) over the renderers of the last level of detail.</summary>
    public void SetupOutline()
    {
        // Reusing an outline already on the object keeps a repeated setup from adding a second
        // one.
        Outline = SceneObject.Get<OutlineEffect>() ?? SceneObject.Add<OutlineEffect>();
        if (Outline == null || Model.MaterialToLODs.Count == 0)
            return;
        // Renderers of an earlier setup are dropped first, otherwise they would be outlined along
        // with the new ones. The count check above also protects the access to the last level
        // below.
        Outline.Renderers.Clear();
        foreach (var entry in Model.MaterialToLODs[^1].LODElements)
        {
            if (entry.LODRenderer != null)
                Outline.Renderers.Add(entry.LODRenderer);
        }
    }

    /// <summary>A rise of armour or hull plays the heal effect, at most once per interval.</summary>
    private void HandleHealthChanged(MsgEntityHealthChanged msg)
    {
        // Either value rising is enough: armour falling from 50 to 40 while hull rises from 80 to
        // 90 counts as healing. Setup zeroes the wait time, so a heal within the first interval
        // after it shows no effect.
        var healed = msg.ArmorValueOld < msg.ArmorValueNew || msg.HPValueOld < msg.HPValueNew;
        if (!healed || WaitTimeSinceLastHeal <= HealEffectInterval || OwnEntity == null)
            return;
        ForgetHealEffect();
        HealEffect = DIContainer.GetImplementationFor<IEffectProvider>()?.SpawnEffectAtPosition(
            VisualEffectType.Healing_fx_01.ToString(), OwnEntity.CurPosition, Vector3.Zero, null);
        // The wait restarts even when no effect could be spawned, so the next attempt also waits
        // for the interval.
        WaitTimeSinceLastHeal = 0f;
        if (HealEffect != null)
            HealEffect.OnRelease += HandleRelease;
    }

    /// <summary>
    /// A released effect can be handed out again by its pool, so the handler is detached and the
    /// reference dropped; otherwise UpdateView could move an effect that now belongs to something
    /// else.
    /// </summary>
    private void HandleRelease(IPoolable effect)
    {
        effect.OnRelease -= HandleRelease;
        if (ReferenceEquals(effect, HealEffect))
            HealEffect = null;
    }

    /// <summary>
    /// Lets go of the effect without releasing it: it plays on where it is, and UpdateView no
    /// longer moves it.
    /// </summary>
    private void ForgetHealEffect()
    {
        if (HealEffect != null)
            HealEffect.OnRelease -= HandleRelease;
        HealEffect = null;
    }
}
