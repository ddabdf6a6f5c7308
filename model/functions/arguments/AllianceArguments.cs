using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Functions;

/// <summary>Base of the alliance calls.</summary>
public abstract class AllianceArguments : FunctionArguments
{
    public AllianceConfig? Config { get; set; }
}
