using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>A test of a mission row's mission.</summary>
public delegate bool MissionCondition(MissionObject mission);
