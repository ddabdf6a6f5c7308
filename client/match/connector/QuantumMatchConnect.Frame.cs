using Tavrin.Client.Core;
using Tavrin.Engine;

namespace Tavrin.Client.Match;

public partial class QuantumMatchConnect
{
    /// <summary>
    /// The one per-frame driver of the bubble's game: steps the running game (or polls the relay while none runs),
    /// then the base's update, then the stages.
    /// </summary>
    protected override void UpdateTavrin()
    {
        StepGame();
        base.UpdateTavrin();
        StateMachine.Tick(0);
        CheckStartRefused();
    }

    /// <summary>
    /// The frame's update while the local context is hidden (its objects inactive, so <see cref="UpdateTavrin"/> is
    /// not called): the bubble's game goes on and the relay keeps hearing from the client, which it would otherwise drop
    /// after its silence limit.
    /// </summary>
    public void UpdateWhileHidden()
    {
        StepGame();
        StateMachine.Tick(0);
        CheckStartRefused();
    }

    /// <summary>The runner polls the relay itself as it steps; without one the relay client is polled here, once a frame.</summary>
    private void StepGame()
    {
        var elapsed = TimeSpan.FromSeconds(FrameTime.UnscaledDelta);
        var runner = RunningGame.Runner;
        if (runner != null)
            runner.Update(elapsed);
        else
            Relay.Poll(elapsed);
    }
}
