namespace Tavrin.Client.Entities;

/// <summary>A component that a handler builds from a data record.</summary>
public interface IComponentWithSetup<TData> : IComponent
{
    void Setup(TData data);
}
