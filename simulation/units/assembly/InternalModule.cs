using System.Text.Json.Serialization;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Simulation.Units;

/// <summary>A module of a ship's inside; never put into a unit's module slots.</summary>
public class InternalModule : ModuleConfig
{
    public _ItemGroup ItemGroup;

    /// <summary>Travels with the asset; kept in fixed point because the simulation holds no floating point.</summary>
    public FP Mass;

    /// <summary>Internal modules carry no tag set.</summary>
    [JsonIgnore]
    public override OrderedSet<ItemTag> Tags => throw new NotSupportedException("An internal module has no tags.");
}
