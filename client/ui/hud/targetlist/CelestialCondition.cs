using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>A test of a celestial row's body.</summary>
public delegate bool CelestialCondition(CelestialObjectConfig config);
