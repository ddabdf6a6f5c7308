using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>
/// Waits for start-up steps from a system that may be created before the start handler: the request goes to
/// <see cref="IGameStartHandler.DoWhenStepsDone"/> at once when the handler is registered, else once it registers.
/// </summary>
public static class GameStartSteps
{
    public static void DoWhenStepsDone(Action? callback, params InitStep[] steps) =>
        DIContainer.ExecuteOnImplementationAvailable<IGameStartHandler>(handler => handler.DoWhenStepsDone(callback, steps));
}
