using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Core;

/// <summary>
/// One registered cloud function: its handler and how it answers a refusal. A read-only function writes
/// nothing: it runs on a read connection, outside the writer's queue, and leaves no request-log row.
/// <see cref="ReadArgs"/>, when given, reads and checks the arguments from the parameter's UTF-8 text and tree
/// without the store, on the caller's thread before the call is queued; a refusal there is answered without the
/// writer, and the handler gets the record through <see cref="FunctionCall.Args{T}()"/>.
/// </summary>
public sealed record CloudFunction(string Name, bool Debug, Func<FunctionCall, FunctionResult> Run, Func<string, FunctionResult> Refuse, bool ReadOnly = false,
    Func<ReadOnlyMemory<byte>, JsonObject?, FunctionArguments>? ReadArgs = null);
