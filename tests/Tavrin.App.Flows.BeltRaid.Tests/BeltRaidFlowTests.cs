using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>The raider wave of a belt from the map's BELTS, fought in the free play field (see <see cref="RaidWaveFlow"/>).</summary>
[Collection(WindowCollection.Name)]
public class BeltRaidFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    [DisplayFact]
    public void TheRaiderWaveOfABeltIsFoughtInTheFreePlayField() =>
        RaidWaveFlow.Watched(times, nameof(TheRaiderWaveOfABeltIsFoughtInTheFreePlayField), "BELTS", MissionMode.Belt, "a belt's raid");
}
