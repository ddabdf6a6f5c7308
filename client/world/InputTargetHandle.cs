using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The component that makes a collider's scene object tappable and links it to its entity.</summary>
public abstract class InputTargetHandle<TEntity> : SceneBehaviour, IInputTargetHandle where TEntity : class, IEntity
{
    /// <summary>The entity this target stands for, set in the object template.</summary>
    public TEntity? _TargetEntity;

    /// <summary>The interactable state the target starts with.</summary>
    public bool _Interactable = true;

    public TEntity? TargetEntity => _TargetEntity;

    IEntity? IInputTargetHandle.TargetEntity => _TargetEntity;

    public SceneObject TargetGO => SceneObject;

    /// <summary>Whether taps may select this target.</summary>
    public bool Interactable
    {
        get => _Interactable;
        set => _Interactable = value;
    }
}
