namespace Tavrin.Client.Core;

/// <summary>The server time, as the backend's timing module keeps it.</summary>
public interface ITimeProvider
{
    /// <summary>The device's UTC time corrected by the last measured server offset.</summary>
    DateTime Now { get; }
}
