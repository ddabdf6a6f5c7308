namespace Tavrin.Client.Core;

/// <summary>The game's audio info: every sound table of the game holds its sounds as one.</summary>
public class TavrinAudioInfo : AudioInfo<SoundId>
{
}
