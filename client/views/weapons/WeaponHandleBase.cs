using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Animation;

namespace Tavrin.Client.Views;

/// <summary>
/// The component of a weapon's model that names its rotating bases, barrel pivots, barrels and muzzles and holds its
/// attack target. A target counts only while it is in play: pooled entities are parked, not destroyed.
/// </summary>
public abstract class WeaponHandleBase : ExternalModuleBase, IWeaponHandle
{
    public List<SceneObject> RotationBases = [];
    public List<SceneObject> BarrelsPivots = [];
    public List<SceneObject>? Muzzles = [];
    public List<SceneObject> Barrels = [];
    public StateAnimator? Animator;

    public event Action<TavrinEntity?, TavrinEntity?> OnTargetChanged = (_, _) => { };

    public TavrinEntity? CurrentTarget { get; private set; }

    public bool HasTarget => CurrentTarget.IsValid();

    /// <summary>The authored root, else the handle's own object.</summary>
    public override SceneObject? RootGO => _Root ?? (this.IsAlive() ? SceneObject : null);

    List<SceneObject> IWeaponHandle.RotationBases => RotationBases;

    List<SceneObject> IWeaponHandle.BarrelsPivots => BarrelsPivots;

    List<SceneObject>? IWeaponHandle.Muzzles => Muzzles;

    List<SceneObject> IWeaponHandle.Barrels => Barrels;

    public void SetAttackTarget(TavrinEntity? entity)
    {
        var old = CurrentTarget;
        CurrentTarget = entity;
        OnTargetChanged(entity, old);
    }

    public abstract void LookAtCurrentTarget();

    /// <summary>The handle takes the world rotation of the transform (the weapon slot's).</summary>
    public void SetupForTransform(SceneTransform transform) => Transform.Rotation = transform.Rotation;

    public virtual void SetAnimatorActivation(bool newVal)
    {
        if (Animator != null)
            Animator.Enabled = newVal;
    }

    public override void ResetData()
    {
        base.ResetData();
        RotationBases.Clear();
        BarrelsPivots.Clear();
        Muzzles?.Clear();
        Barrels.Clear();
        if (Animator != null)
            Animator.Enabled = true;
    }

    public void Setup(SceneObject? root, SceneObject? camFocus, SceneObject? camPos, List<SceneTransform> bases, List<SceneTransform> barrelPivots,
        List<SceneTransform> barrels, List<SceneTransform> muzzles, List<MaterialToLOD>? materialToLODs)
    {
        Setup(root, camFocus, camPos, materialToLODs);
        RotationBases = [.. bases.Select(t => t.SceneObject)];
        BarrelsPivots = [.. barrelPivots.Select(t => t.SceneObject)];
        Barrels = [.. barrels.Select(t => t.SceneObject)];
        Muzzles = [.. muzzles.Select(t => t.SceneObject)];
    }

    public void PositionAt(Vector3 position)
    {
        var root = RootGO;
        if (root != null)
            root.Transform.Position = position;
    }
}
