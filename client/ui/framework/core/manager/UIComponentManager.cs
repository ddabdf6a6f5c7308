using Tavrin.Engine;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI;

/// <summary>Sets up a list of UI components from one record; components destroyed meanwhile are passed over.</summary>
public abstract class UIComponentManager<TComp, TConfig> : SceneBehaviour where TComp : class, IUIComponent<TConfig>
{
    public List<TComp?> ManagedComponents = [];

    public virtual void SetupComponents(TConfig config)
    {
        foreach (var component in Present())
            component.Setup(config);
    }

    public virtual void CleanUp()
    {
        foreach (var component in Present())
            component.CleanUp();
    }

    private IEnumerable<TComp> Present() =>
        ManagedComponents.ToArray().Where(c => c != null && (c is not EngineObject obj || obj.IsAlive()))!;
}
