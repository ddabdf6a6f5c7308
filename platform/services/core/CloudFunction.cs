using Tavrin.Model.Functions;

namespace Tavrin.Services.Core;

/// <summary>One registered cloud function: its handler and how it answers a refusal.</summary>
public sealed record CloudFunction(string Name, bool Debug, Func<FunctionCall, FunctionResult> Run, Func<string, FunctionResult> Refuse);
