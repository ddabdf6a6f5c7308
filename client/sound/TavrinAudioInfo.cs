namespace Tavrin.Client.Sound;

/// <summary>The game's audio info: every sound table of the game holds its sounds as one.</summary>
public class TavrinAudioInfo : AudioInfo<SoundId>
{
}
