using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>The two team colours of a unit.</summary>
public readonly record struct TeamColorScheme(Rgba PrimaryColor, Rgba SecondaryColor);
