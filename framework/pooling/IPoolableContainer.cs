namespace Tavrin.Framework;

/// <summary>Templates to pre-fill pools with.</summary>
public interface IPoolableContainer
{
    List<IPoolable> GetPoolables();
}
