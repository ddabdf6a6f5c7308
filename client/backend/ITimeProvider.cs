namespace Tavrin.Client.Backend;

/// <summary>The server time, as the backend's timing module keeps it.</summary>
public interface ITimeProvider
{
}
