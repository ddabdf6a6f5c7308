namespace Tavrin.Framework;

/// <summary>One registration on a hub: the registering object and its callback.</summary>
public readonly record struct MessageReceiverCallback(object? Receiver, Delegate? Delegate);
