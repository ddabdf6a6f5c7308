using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>A scene component that shows the player's current star system.</summary>
public abstract class CurrentSystemVisualizer : TavrinBehaviour
{
    /// <summary>Shows the system; true when it was shown.</summary>
    public abstract bool VisualizeSystem(StarSystemData system);

    /// <summary>Shows that there is no current system.</summary>
    public abstract void VisualizeFallback();
}
