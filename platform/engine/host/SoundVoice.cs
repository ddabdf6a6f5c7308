namespace Tavrin.Engine;

/// <summary>
/// One audible voice of a frame. <see cref="Id"/> is new at each start of a source and kept through
/// pause, mute and the voice limit, so the backend can tell a running voice from a new one; two
/// sources on one clip are two voices. <see cref="Time"/> is the position in the clip, in seconds.
/// </summary>
public readonly record struct SoundVoice(long Id, int ClipId, string ClipPath, float Gain, float Pitch, float Pan, double Time, bool Loop);
