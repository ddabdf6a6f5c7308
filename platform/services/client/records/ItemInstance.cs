namespace Tavrin.Services.Client;

/// <summary>One item instance as the service reports it.</summary>
public sealed class ItemInstance
{
    public string ItemId { get; set; } = "";

    public string ItemInstanceId { get; set; } = "";

    public int? RemainingUses { get; set; }

    public Dictionary<string, string> CustomData { get; set; } = new(StringComparer.Ordinal);

    public List<string>? BundleContents { get; set; }
}
