namespace Tavrin.Client.UI.Missions;

/// <summary>Plays the cinematics of missions and the tutorial.</summary>
public interface ICinematicHandler
{
    /// <summary>True while a cinematic plays.</summary>
    bool IsPlayingCinematic { get; }

    /// <summary>Starts the cinematic video of the type with its audio and subtitles.</summary>
    void StartCinematic(CinematicType type);
}
