namespace Tavrin.Engine;

/// <summary>A named set of group levels of one mixer that can be blended in.</summary>
public sealed class MixerSnapshot
{
    internal MixerSnapshot(SoundMixer mixer, string name, IReadOnlyDictionary<MixerGroup, float> values)
    {
        Mixer = mixer;
        Name = name;
        Values = values;
    }

    public SoundMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The level (dB) this snapshot holds per group.</summary>
    public IReadOnlyDictionary<MixerGroup, float> Values { get; }

    /// <summary>
    /// Moves each level it holds linearly from where it is to the snapshot's over <paramref name="seconds"/>
    /// of unscaled time (0 or less: at once); replaces running moves of those levels.
    /// </summary>
    public void BlendIn(float seconds) => Mixer.BlendIn(this, seconds);
}
