using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>
/// The component that makes a collider's scene object tappable and links it to its entity. The template's
/// interactable state applies at the start unless <see cref="SetInteractablity"/> has already been called.
/// </summary>
public abstract class InputTargetHandle<TEntity> : SceneBehaviour, IInputTargetHandle where TEntity : class, IEntity
{
    /// <summary>The collider the target is hit through; without one in the template, the one on the same object.</summary>
    public HitShape? TargetCollider;

    /// <summary>The entity this target stands for, set in the object template.</summary>
    public TEntity? _TargetEntity;

    /// <summary>The interactable state the target starts with.</summary>
    public bool _Interactable = true;

    private bool _interactable;

    /// <summary>The initial state was applied, or overridden before the start.</summary>
    public bool FinishedInitialInteractale { get; private set; }

    public TEntity? TargetEntity => _TargetEntity;

    IEntity? IInputTargetHandle.TargetEntity => _TargetEntity;

    public SceneObject TargetGO => SceneObject;

    /// <summary>Whether taps may select this target; the template's state until the start or an override.</summary>
    public bool Interactable => FinishedInitialInteractale ? _interactable : _Interactable;

    public void SetInteractablity(bool newState)
    {
        _interactable = newState;
        FinishedInitialInteractale = true;
    }

    public void SetColliderActiveState(bool newState)
    {
        if (TargetCollider != null)
            TargetCollider.Enabled = newState;
    }

    protected override void OnStart()
    {
        if (!FinishedInitialInteractale)
            _interactable = _Interactable;
        FinishedInitialInteractale = true;
        if (TargetCollider == null)
            TargetCollider = SceneObject.Get<HitShape>();
        if (TargetCollider == null)
            EngineLog.Write(LogKind.Error, "Missing Collider on InputTargetHandle!", this);
    }
}
