using Tavrin.Framework;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.Core;

/// <summary>Show the skybox of this star class.</summary>
public class DEBUG_ShowSkybox(SpectralClass starClass) : GlobalMessage<SpectralClass>(starClass)
{
    public SpectralClass Class => Parameter1;
}
