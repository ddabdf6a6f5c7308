using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The look of each spectral class; the skybox, the system's star and the HUD read its rows.</summary>
public class StarTypeVisualsMapping : AssetMapping<StarTypeVisualsMapping, SpectralClass, StarTypeVisualsMappingElement>
{
}
