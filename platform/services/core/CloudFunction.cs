using Tavrin.Model.Functions;

namespace Tavrin.Services.Core;

/// <summary>
/// One registered cloud function: its handler and how it answers a refusal. A read-only function writes
/// nothing: it runs on a read connection, outside the writer's queue, and leaves no request-log row.
/// </summary>
public sealed record CloudFunction(string Name, bool Debug, Func<FunctionCall, FunctionResult> Run, Func<string, FunctionResult> Refuse, bool ReadOnly = false);
