/*
 * Sends character health records under case-sensitive string keys; the map starts empty.
 */
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Functions;

public class FleetHealthUpdateArgs : FunctionArguments
{
    public Dictionary<string, CharacterHealth> HealthDict { get; set; } = new(StringComparer.Ordinal);
}
