using Tavrin.Model.Stats;

namespace Tavrin.Client.Core;

/// <summary>The debug console's switches that the game reads itself; registered by the console while it runs.</summary>
public interface IDebugSwitches
{
    /// <summary>"Show Inactive Missions": every mission with data is visible on the map.</summary>
    bool ShowInactiveMissions { get; }

    /// <summary>The tester's stat event while "Simulate Stat Event" is on, else null.</summary>
    IStatEvent? SimulatedStatEvent { get; }
}
