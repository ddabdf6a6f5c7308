/*
 * Gates playback: Play reloads Unloaded clips and refuses Failed ones.
 */
namespace Tavrin.Engine;

public enum SoundLoadState
{
    Unloaded = 0,
    Loaded = 1,
    Failed = 2,
}
