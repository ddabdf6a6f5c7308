using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Raylib's audio device. Sounds cannot seek, so a voice first heard part-way through its clip starts
/// at the clip's beginning; its position in the engine is unaffected.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly Dictionary<int, Sound> _aliases = new();
    private int _next;
    private bool _opened;

    public bool IsReady { get; private set; }

    public void Open()
    {
        AlsaQuiet.Install();
        // The device's own failure line would repeat the voice table's; only its errors pass while it opens.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            RL.InitAudioDevice();
        }
        finally
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        _opened = true;
        IsReady = RL.IsAudioDeviceReady();
    }

    public int LoadSound(string path)
    {
        if (!File.Exists(path))
            return -1;
        var sound = RL.LoadSound(path);
        if (!RL.IsSoundValid(sound))
            return -1;
        _sounds[++_next] = sound;
        return _next;
    }

    public int LoadAlias(int sound)
    {
        _aliases[++_next] = RL.LoadSoundAlias(_sounds[sound]);
        return _next;
    }

    public void Play(int alias) => RL.PlaySound(_aliases[alias]);

    public void PlayFrom(int alias, double seconds) => RL.PlaySound(_aliases[alias]);

    public void Stop(int alias) => RL.StopSound(_aliases[alias]);

    public bool IsPlaying(int alias) => RL.IsSoundPlaying(_aliases[alias]);

    public void SetVolume(int alias, float volume) => RL.SetSoundVolume(_aliases[alias], volume);

    public void SetPitch(int alias, float pitch) => RL.SetSoundPitch(_aliases[alias], pitch);

    public void SetPan(int alias, float pan) => RL.SetSoundPan(_aliases[alias], pan);

    public void UnloadAlias(int alias)
    {
        if (_aliases.Remove(alias, out var sound))
            RL.UnloadSoundAlias(sound);
    }

    public void UnloadSound(int sound)
    {
        if (_sounds.Remove(sound, out var s))
            RL.UnloadSound(s);
    }

    public void Close()
    {
        foreach (var alias in _aliases.Values)
            RL.UnloadSoundAlias(alias);
        foreach (var sound in _sounds.Values)
            RL.UnloadSound(sound);
        _aliases.Clear();
        _sounds.Clear();
        if (_opened && IsReady)
            RL.CloseAudioDevice();
        _opened = false;
        IsReady = false;
    }
}
