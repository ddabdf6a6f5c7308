namespace Tavrin.Client.Player;

/// <summary>The start flow as the systems that wait on it see it.</summary>
public interface IGameStartHandler
{
    /// <summary>The profile that came with the login; null before the login and after the flow's clean-up.</summary>
    Profile? LoadedProfile { get; }

    /// <summary>The ships that came with the login.</summary>
    List<ShipInstance> LoadedShips { get; }

    event Action OnRequireLoginSelection;

    event Action OnRequireNDA;

    event Action OnRequireNameSelection;

    event Action<LoginMethod> OnLoginFailed;

    /// <summary>
    /// Calls <paramref name="callback"/> once all <paramref name="steps"/> have completed: at once when they already have,
    /// otherwise when the last of them completes. A null callback is ignored.
    /// </summary>
    void DoWhenStepsDone(Action? callback, params InitStep[] steps);

    /// <summary>Marks the step done and runs the waiters whose steps are now all done.</summary>
    void MarkCompleted(InitStep step);
}
