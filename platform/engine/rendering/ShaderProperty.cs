namespace Tavrin.Engine;

/// <summary>A property a shader declares, with the value a material reads until it sets its own.</summary>
public sealed record ShaderProperty(string Name, ShaderPropertyKind Kind, MaterialValue Default);
