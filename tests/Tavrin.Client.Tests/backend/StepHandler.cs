/*
 * Lets a test decide when the steps of the start flow count as done. DoWhenStepsDone runs a
 * callback at once or queues it with its steps, and Mark, which MarkCompleted forwards to,
 * releases the waiters that the new step completes.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Backend;

/// <summary>A start flow whose steps the test marks; waiters run when their last step is marked (at once when already done).</summary>
internal sealed class StepHandler : IGameStartHandler
{
    private readonly HashSet<InitStep> _done = [];
    private readonly List<(Action Callback, InitStep[] Steps)> _waiting = [];

    public Tavrin.Client.Player.Profile? LoadedProfile => null;

    public List<Tavrin.Client.Player.ShipInstance> LoadedShips { get; } = [];

#pragma warning disable CS0067 // the flow's events are not raised by this fake
    public event Action? OnRequireLoginSelection;

    public event Action? OnRequireNDA;

    public event Action? OnRequireNameSelection;

    public event Action<LoginMethod>? OnLoginFailed;
#pragma warning restore CS0067

    public void DoWhenStepsDone(Action? callback, params InitStep[] steps)
    {
        if (callback == null)
            return;
        // All is true for an empty list, so a callback given without steps runs at once.
        if (steps.All(_done.Contains))
            callback();
        else
            _waiting.Add((callback, steps));
    }

    public void MarkCompleted(InitStep step) => Mark(step);

    public void Mark(InitStep step)
    {
        _done.Add(step);
        // ToList takes a snapshot, as the loop and the callbacks may change _waiting.
        foreach (var waiter in _waiting.Where(w => w.Steps.All(_done.Contains)).ToList())
        {
            // Removed before the call, so that a Mark made inside the callback does not find this
            // waiter again.
            _waiting.Remove(waiter);
            waiter.Callback();
        }
    }
}
