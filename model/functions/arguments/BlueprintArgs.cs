namespace Tavrin.Model.Functions;

/// <summary>Runs a blueprint in the factory module of ModuleInstanceId.</summary>
public class BlueprintArgs : FunctionArguments
{
    public string? BlueprintId { get; set; }

    public int Amount { get; set; }

    public string? ModuleInstanceId { get; set; }
}
