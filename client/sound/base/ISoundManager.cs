/*
 * Callers may pass an info of any enum id type; the implementing manager plays only its own type
 * and returns null for others.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Sound;

/// <summary>Plays an audio info on a pooled audio object.</summary>
public interface ISoundManager
{
    AudioObject? PlaySound<TId>(AudioInfo<TId>? info, object? caller, bool playImmediately = true, bool playScheduled = false,
        double delayTime = 0, bool getClipManually = false, SoundClip? clip = null) where TId : struct, Enum;

    SoundClip? CollectClipForPlaying<TId>(AudioInfo<TId>? info) where TId : struct, Enum;

    void AddLoadedClip(SoundClip clip, Category category);
}
