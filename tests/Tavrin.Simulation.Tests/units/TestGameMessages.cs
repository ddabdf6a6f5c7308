using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.Tests.State;

namespace Tavrin.Simulation.Tests.Units;

internal static class TestGameMessages
{
    /// <summary>A player-data message with a display name, as the room delivers it.</summary>
    public static byte[] Player(string name, int actor = 1) => TestGame.PlayerMessage(new RuntimePlayer { Data = new SimPlayer { DisplayName = name } }, actor);
}
