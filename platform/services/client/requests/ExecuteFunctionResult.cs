using System.Text.Json.Nodes;

namespace Tavrin.Services.Client;

/// <summary>The answer of a cloud function: its result object or its execution error.</summary>
public sealed class ExecuteFunctionResult
{
    public string FunctionName { get; set; } = "";

    public JsonNode? FunctionResult { get; set; }

    public FunctionExecutionError? Error { get; set; }

    public int ExecutionTimeMilliseconds { get; set; }
}
