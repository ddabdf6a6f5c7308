
/*
 * Routes each control to the context manager or the star system handler; a press does nothing
 * while the service it needs is not registered.
 */
using Tavrin.Client.World;

namespace Tavrin.Client.Startup;

/// <summary>Context switches for controls to bind to.</summary>
public class GameContextChanger : TavrinBehaviour
{
    public void GoTo_Local_LoginScreen() => _GameManager?.LoadLocalContext(LocalContext.LoginScreen);

    public void GoTo_Local_LocalLevel() => _GameManager?.LoadLocalContext(LocalContext.LocalLevel);

    /// <summary>
    /// Loads an overview context, despite the Local in its name.
    /// </summary>
    public void GoTo_Local_StarDock() => _GameManager?.LoadOverviewContext(OverviewContext.StarDock);

    public void GoTo_Local_Station() => _GameManager?.LoadLocalContext(LocalContext.Station);

    public void GoTo_Overview_StarSystem() => _StarSystemHandler?.ShowCurrentSystem();

    public void GoTo_Overview_Galaxy() => _GameManager?.LoadOverviewContext(OverviewContext.Galaxy);

    /// <summary>Back to the suspended local context; nothing when none is suspended.</summary>
    public void GoTo_Suspended_Local()
    {
        // Held in a local so that the suspended context is read from the manager that then loads
        // it.
        var manager = _GameManager;
        if (manager == null)
            return;
        // Reduces the suspended contexts to their local one, None if there is none.
        var suspended = ContextHelper.GetLocalContextValue(manager.SuspendedContexts);
        if (suspended != LocalContext.None)
            manager.LoadLocalContext(suspended);
    }
}
