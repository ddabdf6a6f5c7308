namespace Tavrin.Client.Core;

/// <summary>The client version the backend requires, as the backend's service module reports it.</summary>
public interface IClientVersionProvider
{
    bool IsComplete { get; }

    Version CurrentVersion { get; }

    bool ClientIsCorrectVersion { get; }
}
