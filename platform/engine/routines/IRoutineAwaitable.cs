namespace Tavrin.Engine;

/// <summary>Something a routine can yield and wait on until it is done (scene operations, content requests).</summary>
public interface IRoutineAwaitable
{
    bool IsDone { get; }
}
