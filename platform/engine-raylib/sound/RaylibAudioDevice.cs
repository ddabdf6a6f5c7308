using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Raylib's audio device. Sounds cannot seek, so a voice first heard part-way through its clip plays a
/// decode cut at that point; when a looping one comes round it plays an ordinary alias from the start.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (Sound Sound, string Path)> _sounds = new();
    private readonly Dictionary<int, Alias> _aliases = new();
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
        _sounds[++_next] = (sound, path);
        return _next;
    }

    public int LoadAlias(int sound)
    {
        _aliases[++_next] = new Alias(sound, RL.LoadSoundAlias(_sounds[sound].Sound));
        return _next;
    }

    public void Play(int alias)
    {
        var a = _aliases[alias];
        if (a.Cut)
        {
            // A cut decode ends where the clip ends; the next pass is the whole clip again.
            RL.UnloadSound(a.Sound);
            a.Sound = RL.LoadSoundAlias(_sounds[a.Base].Sound);
            a.Cut = false;
            a.Apply();
        }
        RL.PlaySound(a.Sound);
    }

    public void PlayFrom(int alias, double seconds)
    {
        var a = _aliases[alias];
        // The binding names the wave's frame count SampleCount.
        var wave = RL.LoadWave(_sounds[a.Base].Path);
        if (RL.IsWaveValid(wave))
        {
            var start = (int)Math.Min(wave.SampleCount - 1, seconds * wave.SampleRate);
            if (start > 0)
            {
                RL.WaveCrop(ref wave, start, (int)wave.SampleCount);
                var cut = RL.LoadSoundFromWave(wave);
                if (RL.IsSoundValid(cut))
                {
                    RL.UnloadSoundAlias(a.Sound);
                    a.Sound = cut;
                    a.Cut = true;
                    a.Apply();
                }
            }
            RL.UnloadWave(wave);
        }
        RL.PlaySound(a.Sound);
    }

    public void Stop(int alias) => RL.StopSound(_aliases[alias].Sound);

    public bool IsPlaying(int alias) => RL.IsSoundPlaying(_aliases[alias].Sound);

    public void SetVolume(int alias, float volume)
    {
        var a = _aliases[alias];
        a.Volume = volume;
        RL.SetSoundVolume(a.Sound, volume);
    }

    public void SetPitch(int alias, float pitch)
    {
        var a = _aliases[alias];
        a.Pitch = pitch;
        RL.SetSoundPitch(a.Sound, pitch);
    }

    public void SetPan(int alias, float pan)
    {
        var a = _aliases[alias];
        a.Pan = pan;
        RL.SetSoundPan(a.Sound, pan);
    }

    public void UnloadAlias(int alias)
    {
        if (_aliases.Remove(alias, out var a))
            a.Unload();
    }

    public void UnloadSound(int sound)
    {
        if (_sounds.Remove(sound, out var s))
            RL.UnloadSound(s.Sound);
    }

    public void Close()
    {
        foreach (var alias in _aliases.Values)
            alias.Unload();
        foreach (var sound in _sounds.Values)
            RL.UnloadSound(sound.Sound);
        _aliases.Clear();
        _sounds.Clear();
        if (_opened && IsReady)
            RL.CloseAudioDevice();
        _opened = false;
        IsReady = false;
    }

    /// <summary>A voice: an alias of a decoded sound, or its own decode cut part-way in.</summary>
    private sealed class Alias(int baseSound, Sound sound)
    {
        public int Base { get; } = baseSound;
        public Sound Sound { get; set; } = sound;
        public bool Cut { get; set; }
        public float Volume { get; set; } = 1;
        public float Pitch { get; set; } = 1;
        public float Pan { get; set; } = 0.5f;

        public void Apply()
        {
            RL.SetSoundVolume(Sound, Volume);
            RL.SetSoundPitch(Sound, Pitch);
            RL.SetSoundPan(Sound, Pan);
        }

        public void Unload()
        {
            if (Cut)
                RL.UnloadSound(Sound);
            else
                RL.UnloadSoundAlias(Sound);
        }
    }
}
