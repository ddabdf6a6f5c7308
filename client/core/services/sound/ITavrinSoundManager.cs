namespace Tavrin.Client.Core;

/// <summary>The game's sound: entity, projectile, UI and status sounds, music and ambience.</summary>
public interface ITavrinSoundManager
{
    /// <summary>Sets a mixer volume from a value of 0 to 1.</summary>
    void SetVolume(ExposedAudioType type, float value);
}
