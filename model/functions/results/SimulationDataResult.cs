using System.Text.Json.Serialization;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Functions;

/// <summary>A player's simulation record as the backend assembled it; Data keeps the player's own JSON form.</summary>
public class SimulationDataResult : FunctionResult
{
    [JsonConverter(typeof(SimPlayerJsonConverter))]
    public SimPlayer Data = new();
}
