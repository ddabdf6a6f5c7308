namespace Tavrin.Client.Entities;

/// <summary>The dictionary handler that also builds a component from a data record.</summary>
public abstract class SimpleMVDCHWithCompSetup<TCompBase, TCompData> : SimpleMultiValueDicCompHandler<TCompBase> where TCompBase : class
{
    public override void AddComponent(object component) => base.AddComponent(component);

    /// <summary>Creates a <typeparamref name="T"/>, runs its set-up with the data, then adds it.</summary>
    public virtual void AddComponent<T>(TCompData data) where T : TCompBase, IComponentWithSetup<TCompData>, new()
    {
        var component = new T();
        component.Setup(data);
        AddComponent((object)component);
    }
}
