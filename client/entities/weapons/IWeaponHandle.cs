using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A weapon mount of a unit, built into its model or placed as a turret: its parts and its attack target.</summary>
public interface IWeaponHandle : IExternalModuleBase
{
    /// <summary>Raised on every new target (new, old), also when it is unchanged or none.</summary>
    event Action<TavrinEntity?, TavrinEntity?> OnTargetChanged;

    List<SceneObject> RotationBases { get; }

    List<SceneObject> BarrelsPivots { get; }

    /// <summary>Where shots start; none when the template has no list.</summary>
    List<SceneObject>? Muzzles { get; }

    List<SceneObject> Barrels { get; }

    TavrinEntity? CurrentTarget { get; }

    /// <summary>A target that is still in play.</summary>
    bool HasTarget { get; }

    void SetAttackTarget(TavrinEntity? entity);

    void LookAtCurrentTarget();

    void SetModelRoot(SceneObject? modelRoot);

    void SetAnimatorActivation(bool newVal);

    void SetupForTransform(SceneTransform transform);
}
