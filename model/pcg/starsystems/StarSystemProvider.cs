using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>The cached star-system generator.</summary>
public class StarSystemProvider : GeneratorWrapper<StarSystemGenerator, Vector3, StarSystemData>
{
}
