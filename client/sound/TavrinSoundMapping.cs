namespace Tavrin.Client.Sound;

/// <summary>The game's sound table: a row per sound id with its clip, default volume, mixer group and category.</summary>
public class TavrinSoundMapping : SoundMappingBase<TavrinSoundMapping, SoundId, TavrinSoundMappingElement>
{
}

/// <summary>A row of the game's sound table.</summary>
public class TavrinSoundMappingElement : SoundMappingElement<SoundId>
{
}
