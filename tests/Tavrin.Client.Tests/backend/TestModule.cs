/*
 * Opens the ExecuteCloudcodeFunction calls inherited from PlayFabModule to tests, which choose the
 * function name, the arguments and the callbacks.
 */
using System.Text.Json.Nodes;
using Tavrin.Client.Backend;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Backend;

/// <summary>A backend module that calls functions as the real modules do: "GetServerTime" from one constant text.</summary>
public sealed class TestModule(PlayFabState state) : PlayFabModule(state)
{
    private const string Source = "client";

    /// <summary>
    /// Name and parameters are the same on each call, so two calls in a row count as identical,
    /// which matters where a quick repeat is held back.
    /// </summary>
    public void GetServerTime(Action<ExecuteFunctionResult> onSuccess, Action<string>? onFailure) =>
        ExecuteCloudcodeFunction("GetServerTime", new JsonObject { ["Source"] = Source }, onSuccess, onFailure);

    public void Call(string name, FunctionArguments arguments, Action<ExecuteFunctionResult> onSuccess, Action<string>? onFailure) =>
        ExecuteCloudcodeFunction(name, arguments, onSuccess, onFailure);

    public void Call(string name, JsonObject? parameters, Action<ExecuteFunctionResult> onSuccess, Action<string>? onFailure) =>
        ExecuteCloudcodeFunction(name, parameters, onSuccess, onFailure);

    /// <summary>
    /// The answer reaches onSuccess as a T, where the Call methods hand over the
    /// ExecuteFunctionResult.
    /// </summary>
    public void CallRead<T>(string name, JsonObject? parameters, Action<T> onSuccess, Action<string>? onFailure)
        where T : class => ExecuteCloudcodeFunction(name, parameters, onSuccess, onFailure);
}
