namespace Tavrin.Client.Sound;

/// <summary>The game's sound: entity, projectile, UI and status sounds, music and ambience.</summary>
public interface ITavrinSoundManager
{
}
