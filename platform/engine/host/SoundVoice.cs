namespace Tavrin.Engine;

/// <summary>One audible voice of a frame: which clip, how loud, how fast, where.</summary>
public readonly record struct SoundVoice(string Clip, float Gain, float Pitch, float Pan, double Time);
