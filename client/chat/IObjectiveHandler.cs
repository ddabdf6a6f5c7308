namespace Tavrin.Client.Chat;

/// <summary>Quest highlights and objective markers.</summary>
public interface IObjectiveHandler
{
}
