using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Core;

/// <summary>The cloud functions by name; debug functions run only for testers while the setting allows them.</summary>
public sealed class FunctionRegistry
{
    private readonly Dictionary<string, CloudFunction> _functions = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _functions.Keys;

    /// <summary>Registers a function whose result record is <typeparamref name="T"/>; a refusal answers a new T with the message.</summary>
    public void Register<T>(string name, Func<FunctionCall, T> handler, bool debug = false)
        where T : FunctionResult, new()
    {
        _functions.Add(name, new CloudFunction(name, debug, call => handler(call), message => new T { Success = false, ErrorMessage = message }));
    }

    /// <summary>
    /// Registers a function whose arguments <paramref name="readArgs"/> reads and checks before the call is queued
    /// for the writer (see <see cref="CloudFunction.ReadArgs"/>).
    /// </summary>
    public void Register<TArgs, T>(string name, Func<FunctionCall, T> handler, Func<ReadOnlyMemory<byte>, JsonObject?, TArgs> readArgs)
        where TArgs : FunctionArguments
        where T : FunctionResult, new()
    {
        _functions.Add(name, new CloudFunction(name, false, call => handler(call), message => new T { Success = false, ErrorMessage = message },
            ReadArgs: (utf8, parameter) => readArgs(utf8, parameter)));
    }

    /// <summary>Registers a function that only reads the store (see <see cref="CloudFunction.ReadOnly"/>).</summary>
    public void RegisterReadOnly<T>(string name, Func<FunctionCall, T> handler)
        where T : FunctionResult, new()
    {
        _functions.Add(name, new CloudFunction(name, false, call => handler(call), message => new T { Success = false, ErrorMessage = message }, ReadOnly: true));
    }

    public bool TryGet(string? name, out CloudFunction function)
    {
        if (name is not null && _functions.TryGetValue(name, out var found))
        {
            function = found;
            return true;
        }

        function = null!;
        return false;
    }
}
