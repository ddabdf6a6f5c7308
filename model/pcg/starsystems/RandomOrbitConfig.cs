namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>The parameters an orbit is drawn from.</summary>
public record struct RandomOrbitConfig(float minRadius, float radiusBase, float minDeviance, float maxDeviance, float scale);
