/*
 * Returns hub population records, an empty list when the text has none.
 */
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Functions;

public class GetHubPopulationResult : FunctionResult
{
    public List<HubPopulation> HubPopulations { get; set; } = new();
}
