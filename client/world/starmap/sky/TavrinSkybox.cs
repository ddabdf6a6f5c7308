using Tavrin.Client.Startup;

namespace Tavrin.Client.World;

/// <summary>The skybox of the star systems and the galaxy; it is handed every context configuration the camera applies.</summary>
public class TavrinSkybox : TavrinBehaviour
{
    /// <summary>Takes the sky and light of a context configuration; nothing is loaded yet.</summary>
    public virtual void ApplyConfiguration(ContextConfig config)
    {
    }
}
