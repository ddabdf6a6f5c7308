namespace Tavrin.Engine;

/// <summary>A part of a scene object: the transform, a behaviour, or any other engine piece.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _object;
    private bool _enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject
    {
        get
        {
            ThrowIfFreed();
            return _object ?? throw new InvalidOperationException($"The component {GetType().Name} is not on a scene object");
        }
    }

    public SceneTransform Transform => SceneObject.Transform;

    /// <summary>The name of the object it is on.</summary>
    public override string Name
    {
        get => _object?.Name ?? base.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Whether the component takes part; the transform is always enabled.</summary>
    public bool Enabled
    {
        get
        {
            ThrowIfFreed();
            return _enabled;
        }
        set
        {
            ThrowIfFreed();
            if (this is SceneTransform || _enabled == value)
                return;
            _enabled = value;
            _object?.Engine.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool EnabledInTree => Enabled && SceneObject.ActiveInTree;

    internal SceneObject? OwnerOrNull => _object;

    internal bool EnabledFlag
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>OnAwake has run.</summary>
    internal bool Awoken { get; set; }

    /// <summary>OnEnabled has run without a matching OnDisabled.</summary>
    internal bool EnabledActive { get; set; }

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>Copies engine-held state that is not an authored field (engine components override).</summary>
    internal virtual void CopyEngineState(Component source, CloneMap map)
    {
    }
}
