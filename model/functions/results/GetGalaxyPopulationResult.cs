/*
 * Returns galaxy population records; the list starts empty and outlasts a JSON null.
 */
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Functions;

public class GetGalaxyPopulationResult : FunctionResult
{
    public List<GalaxyPopulation> GalaxyPopulations { get; set; } = new();
}
