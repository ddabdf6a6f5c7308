/*
 * Spawns the engine effects during Setup, rescales them in each update from the speed stored in
 * the model's generic data, and gives them back to the pool in ResetBehaviour. EngineEffects is
 * the shared list: creation fills it, and tinting, updating and releasing walk through it. An
 * effect must therefore be in that list to be scaled or returned.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Views;

/// <summary>
/// One pooled engine effect per engine nozzle, sized by the ship's current speed and hidden while it stands still;
/// strike craft tint theirs with their team colour.
/// </summary>
public class TEVB_EngineView : TavrinEntityViewBehaviourBase
{
    public EngineEffectTypes Type;

    public Curve? SizeCurve = AnimationCurveHelper.LINEAR_CURVE;

    [NotAuthored]
    public EngineEffectsMapping? EngineEffectsMapping;

    [NotAuthored]
    public List<IPoolable> EngineEffects = [];

    /// <summary>
    /// Read from the model on each call; 0 without a model, which hides the effects unless the
    /// curve gives a size above 0 there.
    /// </summary>
    public float CurrentMoveSpeed => Model?.GenericData.GetFloat(TavrinEntityModel.CUR_MOVSPD_TAG) ?? 0;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        EngineEffectsMapping = EngineEffectsMapping.GetMapping();
        // Has to come before tinting, which only reaches effects already in the list.
        CreateEngineEffects();
        TintEngineEffects();
    }

    private void CreateEngineEffects()
    {
        EngineEffects.Clear();
        // Without a row for the type the list stays empty, and the later steps have nothing to do.
        var row = EngineEffectsMapping?.GetElementForType(Type);
        if (row == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot create engine effect for type: {0}", Type);
            return;
        }
        var effectName = row.EffectRef.ToString();
        foreach (var nozzle in Model.EngineNozzles)
        {
            var effect = EffectProvider?.SpawnEffectAtPosition(effectName, nozzle.Position, Vector3.Zero, nozzle);
            if (effect?.RootObject == null)
            {
                // The unusable effect is returned and creation ends: effects made for earlier
                // nozzles stay, the remaining nozzles get none.
                effect?.Release();
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Cannot get engine effect for: " + effectName);
                return;
            }
            // The nozzle is the parent, so a zero local position puts the effect exactly on it and
            // lets it move along.
            effect.RootObject.Transform.LocalPosition = Vector3.Zero;
            EngineEffects.Add(effect);
        }
    }

    private void TintEngineEffects()
    {
        var shipType = Model.Config?.GetCompOfType<ECC_Base>()?.ShipType;
        // Only fighters and corvettes are tinted; other ship types, or a missing base component,
        // keep the effect's own colours.
        if (shipType is not (ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette))
            return;
        var color = Model.ColorScheme.PrimaryColor;
        foreach (var effect in EngineEffects)
        {
            // Replaces the emitter's whole colour ramp with the one colour; effects without an
            // emitter on their root are passed over.
            if (effect.RootObject is { } root && root.TryGet<ParticleEmitter>(out var emitter))
                emitter.ColorOverLife = ColorRamp.Solid(color);
        }
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        var speed = CurrentMoveSpeed;
        // Without a curve the speed itself is the size: 0.5 gives a scale of 0.5 on each axis, and
        // 0 switches the effect off.
        var size = SizeCurve?.Evaluate(speed) ?? speed;
        var scale = new Vector3(size, size, size);
        var active = size > 0;
        foreach (var effect in EngineEffects)
        {
            if (effect.RootObject is not { } root)
                continue;
            root.Transform.LocalScale = scale;
            // Switches the object only when its state differs, not in each update.
            if (root.IsActive != active)
                root.SetActive(active);
        }
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        foreach (var effect in EngineEffects)
        {
            if (effect.RootObject != null)
                effect.Release();
        }
        // Emptied so that released effects, which the pool may hand out again, are no longer
        // scaled from here.
        EngineEffects.Clear();
    }
}
