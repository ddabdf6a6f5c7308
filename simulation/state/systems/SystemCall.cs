namespace Tavrin.Simulation.State.Systems;

/// <summary>One call a <see cref="RecordingSystem"/> received: the operation and its arguments after the frame.</summary>
public sealed record SystemCall(string Name, IReadOnlyList<object?> Args)
{
    public override string ToString() => Name + "(" + string.Join(", ", Args) + ")";
}
