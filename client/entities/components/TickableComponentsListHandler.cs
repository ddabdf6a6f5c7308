using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// A list handler that ticks its components over a copy of the list: a component added or removed during a pass
/// changes only the next one, and one removed earlier in the pass is still ticked in it.
/// </summary>
public abstract class TickableComponentsListHandler<TBaseComp, TConfig> : ComponentsListHandler<TBaseComp, TConfig>, ITickable
    where TBaseComp : class
    where TConfig : ComponentHandlerConfig
{
    public List<TBaseComp> UpdaterList = [];

    public override void Setup(TConfig config)
    {
        base.Setup(config);
        UpdaterList = [];
    }

    public void Tick(float deltaTickTime) => TickAllComponents(deltaTickTime);

    protected void TickAllComponents(float deltaTickTime)
    {
        UpdaterList.Clear();
        UpdaterList.AddRange(ComponentsList);
        foreach (var component in UpdaterList)
            (component as ITickable)?.Tick(deltaTickTime);
    }
}
