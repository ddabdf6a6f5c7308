namespace Tavrin.Engine.Raylib;

/// <summary>
/// Makes the engine's voices audible on a device. The device opens at the first frame; without one
/// a single warning is logged and every later frame is ignored. Otherwise voices go by id: a new id
/// decodes its clip once per clip id and plays an alias of it; every frame sets volume, pitch and pan;
/// an id that vanished stops and unloads its alias; a clip the engine unloaded is freed once no alias
/// uses it; a looping alias that ended plays again. A clip that does not decode logs one line and
/// stays silent.
/// </summary>
public sealed class VoiceTable
{
    public const string NoDeviceMessage = "Sound output unavailable: no audio device; the game runs silent.";

    private readonly IAudioDevice _device;
    private readonly Dictionary<long, Voice> _voices = new();
    private readonly Dictionary<int, int> _sounds = new();
    private readonly HashSet<int> _undecodable = new();
    private readonly HashSet<int> _toFree = new();
    private bool _opened;
    private bool _silent;

    public VoiceTable(IAudioDevice device) => _device = device;

    /// <summary>False once the device failed to open.</summary>
    public bool Audible => !_silent;

    public int VoiceCount => _voices.Count;

    public void Play(SoundFrame frame)
    {
        if (!_opened)
        {
            _opened = true;
            _device.Open();
            if (!_device.IsReady)
            {
                _silent = true;
                EngineLog.Write(LogKind.Warning, NoDeviceMessage);
            }
        }
        if (_silent)
            return;
        var present = new HashSet<long>();
        foreach (var voice in frame.Voices)
        {
            present.Add(voice.Id);
            if (_voices.TryGetValue(voice.Id, out var running))
            {
                Update(running.Alias, voice);
                if (voice.Loop && !_device.IsPlaying(running.Alias))
                    _device.Play(running.Alias);
                continue;
            }
            if (Sound(voice) is not { } sound)
                continue;
            var alias = _device.LoadAlias(sound);
            _voices[voice.Id] = new Voice(alias, voice.ClipId);
            Update(alias, voice);
            if (voice.Time > 0)
                _device.PlayFrom(alias, voice.Time);
            else
                _device.Play(alias);
        }
        foreach (var (id, voice) in _voices.Where(v => !present.Contains(v.Key)).ToList())
        {
            _device.Stop(voice.Alias);
            _device.UnloadAlias(voice.Alias);
            _voices.Remove(id);
        }
        foreach (var clip in frame.UnloadedClips)
            _toFree.Add(clip);
        foreach (var clip in _toFree.ToList())
        {
            if (_voices.Values.Any(v => v.ClipId == clip))
                continue;
            _toFree.Remove(clip);
            _undecodable.Remove(clip);
            if (_sounds.Remove(clip, out var sound))
                _device.UnloadSound(sound);
        }
    }

    /// <summary>Stops and frees everything (the window closes).</summary>
    public void Clear()
    {
        foreach (var voice in _voices.Values)
        {
            _device.Stop(voice.Alias);
            _device.UnloadAlias(voice.Alias);
        }
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            _device.UnloadSound(sound);
        _sounds.Clear();
    }

    private int? Sound(SoundVoice voice)
    {
        if (_sounds.TryGetValue(voice.ClipId, out var sound))
            return sound;
        if (_undecodable.Contains(voice.ClipId))
            return null;
        var handle = voice.ClipPath.Length > 0 ? _device.LoadSound(voice.ClipPath) : -1;
        if (handle < 0)
        {
            _undecodable.Add(voice.ClipId);
            EngineLog.Write(LogKind.Error, $"The sound '{voice.ClipPath}' could not be decoded; it stays silent");
            return null;
        }
        _sounds[voice.ClipId] = handle;
        return handle;
    }

    private void Update(int alias, SoundVoice voice)
    {
        _device.SetVolume(alias, Math.Clamp(voice.Gain, 0f, 1f));
        _device.SetPitch(alias, Math.Max(0.01f, voice.Pitch));
        _device.SetPan(alias, Math.Clamp(0.5f + voice.Pan / 2f, 0f, 1f));
    }

    private readonly record struct Voice(int Alias, int ClipId);
}
