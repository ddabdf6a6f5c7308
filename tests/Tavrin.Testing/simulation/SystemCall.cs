namespace Tavrin.Tests.Shared;

/// <summary>One call a test recorder received: the operation and its arguments as they were passed.</summary>
public sealed record SystemCall(string Name, IReadOnlyList<object?> Args)
{
    public override string ToString() => Name + "(" + string.Join(", ", Args) + ")";
}
