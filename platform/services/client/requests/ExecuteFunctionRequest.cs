using System.Text.Json.Nodes;

namespace Tavrin.Services.Client;

/// <summary>Runs a named cloud function for the caller.</summary>
public sealed class ExecuteFunctionRequest : ServiceRequest
{
    public string? FunctionName { get; set; }

    public JsonObject? FunctionParameter { get; set; }

    public EntityKey? Entity { get; set; }

    public bool GeneratePlayStreamEvent { get; set; }
}
