namespace Tavrin.Client.Tests.Wiring;

/// <summary>A lookup method that takes a key, and the index of the argument that holds it.</summary>
public sealed record KeyLookup(string Method, int KeyArgument);
