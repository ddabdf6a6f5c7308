using Tavrin.Model.Pcg.Missions;

namespace Tavrin.App.Tests.Flows;

/// <summary>The raider wave of a belt from the map's BELTS, fought in the free play field.</summary>
[Collection(WindowCollection.Name)]
public class BeltRaidFlowTests(FlowTimes times) : RaidWaveFlowTests(times, "BELTS", MissionMode.Belt, "a belt's raid");
