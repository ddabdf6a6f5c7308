namespace Tavrin.Client.Startup;

/// <summary>The start flow as the systems that wait on it see it.</summary>
public interface IGameStartHandler
{
    /// <summary>
    /// Calls <paramref name="callback"/> once all <paramref name="steps"/> have completed: at once when they already have,
    /// otherwise when the last of them completes. A null callback is ignored.
    /// </summary>
    void DoWhenStepsDone(Action? callback, params InitStep[] steps);
}
