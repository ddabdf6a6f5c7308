using Tavrin.Model.Data;

namespace Tavrin.Services.Store;

/// <summary>A push a transaction queued, with the player it goes to.</summary>
public sealed record QueuedPush(string Recipient, TSignalRMessageBase Push);
