using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Core;

/// <summary>A result whose record travels under its own "FunctionResult" member.</summary>
public sealed class WrappedResult : FunctionResult
{
    public JsonObject? FunctionResult { get; set; }
}
