namespace Tavrin.Client.Backend;

/// <summary>One followed request: its kind and the id of its item or slot.</summary>
public readonly record struct ResponseId(ResponseType Type, string UniqueId);
