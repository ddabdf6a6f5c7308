namespace Tavrin.Services.Client;

/// <summary>What a container or a bundle of the catalogue holds.</summary>
public sealed class CatalogContents
{
    public List<string>? ItemContents { get; set; }

    public List<string>? ResultTableContents { get; set; }

    public Dictionary<string, uint>? VirtualCurrencyContents { get; set; }
}
