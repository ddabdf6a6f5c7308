namespace Tavrin.Services.Store;

/// <summary>One item instance of the store: its owner ("player" or a character id), item id, amount and custom data.</summary>
public sealed record StoredItem(string InstanceId, string Owner, string ItemId, int Amount, Dictionary<string, string> CustomData);
