namespace Tavrin.Client.Chat;

/// <summary>Marks the system that writes a match's combat events into the chat's log tab.</summary>
public interface IGameEventLogger;
