using Tavrin.Model.Pcg.Missions;

namespace Tavrin.App.Tests.Flows;

/// <summary>The wave of a generated mission from the map's MISSIONS, fought in the free play field.</summary>
[Collection(WindowCollection.Name)]
public class GeneratedMissionWaveFlowTests(FlowTimes times) : RaidWaveFlowTests(times, "MISSIONS", MissionMode.Generated, "a generated mission's wave");
