using Tavrin.Lockstep.Replay;

namespace Tavrin.Simulation.Tests.State;

/// <summary>Keeps every confirmed input, so a whole local match can be exported as a replay.</summary>
internal sealed class WholeInputHistory(int playerCount) : TickInputHistory(playerCount)
{
    protected override void InputOutsidePlayers(TickInput input)
    {
    }
}
