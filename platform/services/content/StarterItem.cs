namespace Tavrin.Services.Content;

/// <summary>One item of the starter kit: catalogue id, amount and the custom data it starts with.</summary>
public sealed class StarterItem
{
    public string ItemId { get; set; } = "";

    public int Amount { get; set; } = 1;

    public Dictionary<string, string> CustomData { get; set; } = new(StringComparer.Ordinal);
}
