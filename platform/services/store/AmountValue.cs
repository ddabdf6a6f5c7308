namespace Tavrin.Services.Store;

/// <summary>What one held instance counts for, by its item id (read in place, not as a string of its own) and amount.</summary>
public delegate int AmountValue<in TState>(TState state, ReadOnlySpan<char> itemId, int amount);
