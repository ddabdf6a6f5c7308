using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg;

/// <summary>The cached star-system generator.</summary>
public class StarSystemProvider : GeneratorWrapper<StarSystemGenerator, Vector3, StarSystemData>
{
}
