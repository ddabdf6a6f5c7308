namespace Tavrin.Client.Core;

/// <summary>Plays the game's full-screen story videos with their sound, the rest of the UI hidden and input off.</summary>
public interface ICinematicHandler
{
    /// <summary>True while a cinematic plays.</summary>
    bool IsPlayingCinematic { get; }

    /// <summary>Starts the cinematic of the id (the name of a <see cref="CinematicType"/> member).</summary>
    void StartCinematic(string cinematicId);

    /// <summary>Starts the cinematic named by the member.</summary>
    void StartCinematic(CinematicType cinematic);
}
