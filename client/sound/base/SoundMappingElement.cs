using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Sound;

/// <summary>One row of a sound table: the clip (or random clips) of a sound id, its default volume, mixer group and category.</summary>
public class SoundMappingElement<TId> : IHasSpecificType<TId> where TId : struct, Enum
{
    public TId Id;
    public int AvoidPlayingLastAmount = 1;
    public float DefaultVolumeValue;
    public SoundClip? Clip;
    public List<SoundClip?> RandomClips = [];
    public MixerGroup? MixGroup;
    public Category SoundCategory;

    public TId Type => Id;
}

/// <summary>A sound table: a mapping asset whose rows are sound table rows.</summary>
public abstract class SoundMappingBase<TMapping, TId, TMappingElement> : AssetMapping<TMapping, TId, TMappingElement>
    where TMapping : SoundMappingBase<TMapping, TId, TMappingElement>
    where TId : struct, Enum
    where TMappingElement : SoundMappingElement<TId>
{
}

/// <summary>The randomizer record of a sound id: the clips it may pick and the recent picks held back.</summary>
public class RandomizerElementInfo
{
    public List<SoundClip> AvailableClips = [];
    public List<SoundClip> ClipsBeingPlayed = [];
}
