using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>The wave of a generated mission from the map's MISSIONS, fought in the free play field (see <see cref="RaidWaveFlow"/>).</summary>
[Collection(WindowCollection.Name)]
public class GeneratedMissionWaveFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    [DisplayFact]
    public void TheWaveOfAGeneratedMissionIsFoughtInTheFreePlayField() =>
        RaidWaveFlow.Watched(times, nameof(TheWaveOfAGeneratedMissionIsFoughtInTheFreePlayField), "MISSIONS", MissionMode.Generated, "a generated mission's wave");
}
