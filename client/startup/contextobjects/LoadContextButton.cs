using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>A button component that names a context.</summary>
public class LoadContextButton : SceneBehaviour
{
    public Context Context;

    /// <summary>Bound to the button; what it should load is not settled, so it loads nothing.</summary>
    public void LoadContext()
    {
    }
}
