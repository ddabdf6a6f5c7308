using System.Text.Json.Nodes;

namespace Tavrin.Services.Core;

/// <summary>"GetAccessToken": a bearer token of the push hub. It runs on a read connection, so no request log keeps it.</summary>
internal static class HubFunctions
{
    public static void Register(FunctionRegistry registry) =>
        registry.RegisterReadOnly("GetAccessToken", call => new WrappedResult
        {
            Success = true,
            FunctionResult = new JsonObject { ["accessToken"] = call.Services.HubTokens.Issue(call.Tx.PlayerId) },
        });
}
