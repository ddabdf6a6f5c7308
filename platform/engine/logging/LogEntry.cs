namespace Tavrin.Engine;

/// <summary>One line of the engine log as a sink receives it.</summary>
public sealed record LogEntry(LogKind Kind, string Text, string Stack, object? Context);
