namespace Tavrin.Services.Client;

/// <summary>An answer without content.</summary>
public sealed class EmptyResult
{

}
