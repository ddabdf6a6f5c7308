namespace Tavrin.Client.Match;

/// <summary>The local layer's handle on the match connection: connect, close and reload.</summary>
public interface IMultiplayerSessionController
{
    event Action? OnStartClosingSession;

    event Action? OnFinishedClosingSession;

    /// <summary>True between <see cref="ConnectToSession"/> and <see cref="CloseSession"/>.</summary>
    bool HasActiveSession { get; }

    void Setup(MPSessionConfig conf);

    /// <summary>Joins the match; the callback runs once the simulation's game has started.</summary>
    void ConnectToSession(Action? finishedCallback);

    /// <summary>Leaves and rejoins; the callback runs once the rejoin has finished.</summary>
    void ReloadSession(Action? reloadFinishedCallback);

    /// <summary>Leaves the match; the callback runs once fully disconnected.</summary>
    void CloseSession(Action? closeFinishedCallback);
}
