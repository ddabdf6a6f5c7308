namespace Tavrin.Client.UI;

/// <summary>One set of UI navigation flags.</summary>
public readonly record struct UIState(UIStateFlag Flags);
