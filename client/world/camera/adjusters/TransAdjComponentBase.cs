using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>One step of a transform adjuster: each tick it writes part of <see cref="Target"/> from <see cref="Source"/>.</summary>
public abstract class TransAdjComponentBase : IComponent, ITickable
{
    public TransAdjComponentType CompType;

    public SceneTransform? Target;

    public SceneTransform? Source;

    private string _id = "";

    public virtual string TypeName => CompType.ToString();

    public virtual string ComponentUniqueId => _id;

    public virtual void Setup(SceneTransform? target, SceneTransform? source, object[]? additionalData)
    {
        _id = Guid.NewGuid().ToString();
        Target = target;
        Source = source;
    }

    public abstract void Tick(float deltaTickTime);
}
