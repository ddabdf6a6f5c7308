/*
 * Turns an audio info into a configuration, takes an audio object from the pool and sets it up,
 * starts it or schedules it. Setup must run first: it creates the root, connects events, loads the
 * table and then the template whose components serve as presets. The subclass answers the
 * questions about an id, while this class keeps the random pick lists. An object is listed as
 * active from its hand-out until its OnRemove event takes it off again.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>
/// Turns audio infos into playing pooled audio objects: picks the clip (fixed, or random avoiding the last picks), the
/// volume, pitch and start point, and starts an object from the pool. The game answers the sound table questions.
/// </summary>
public abstract class SoundManager<TSoundId, TSoundMapping> : IInitializable, ISoundManager, IAudioObjectNumbers
    where TSoundId : struct, Enum
    where TSoundMapping : class
{
    public const string RootName = "SoundManagerRoot";
    public const string AudioObjectTemplate = "AudioObject";
    public const string FlatAudioObjectTemplate = "AudioObject_NonSpatializedPrefab";
    /// <summary>
    /// Seconds at the end of a clip where no random start may fall: a 3 second clip starts between
    /// 0 and 2.5.
    /// </summary>
    private const float RandomStartMargin = 0.5f;

    /// <summary>
    /// Setup does not reset it, so numbers go on rising for the life of the manager.
    /// </summary>
    private int _audioObjectNumber;

    public SceneObject? SoundRoot;
    public AudioObject? AudioObjectPrefab;
    public TSoundMapping? SoundMapping;
    public List<AudioObject> ActiveAudioObjects = [];
    /// <summary>
    /// Clips still loaded after their audio object was reset, with the category they were first
    /// added under.
    /// </summary>
    public Dictionary<SoundClip, Category> LoadedClips = new();
    /// <summary>
    /// The pick state per id: clips move between the available and the held-back list of a record.
    /// </summary>
    public Dictionary<TSoundId, RandomizerElementInfo> RandomizerElementInfoDictionary = new();
    public SoundSource? AudioSourcePreset;
    public LowPassFilter? LPFilterPreset;
    public SoundSource? AudioSourceNonSpatializedPreset;

    public abstract void LoadMapping();
    public abstract void SetupClipRandomizer();
    public abstract MixerGroup? GetMixGroupForSoundId(TSoundId id);
    public abstract float GetDefaultVolumeForSoundId(TSoundId id);
    public abstract Category GetCategoryForSoundId(TSoundId id);
    public abstract SoundClip? GetClipForSoundId(TSoundId id);
    public abstract bool GetHasClipForSoundId(TSoundId id);
    public abstract int GetRandomClipCountForSoundId(TSoundId id);
    public abstract bool TryGetAvoidPlayingLastAmount(TSoundId id, out int amount);

    public virtual IEnumerator Initialize(object[] parameters)
    {
        DIContainer.RegisterImplementation<ISoundManager>(this);
        // The first parameter may be a scene object that gives the root's position; without one
        // the root keeps its default place.
        Setup(parameters.Length > 0 ? (parameters[0] as SceneObject)?.Transform : null);
        yield return null;
    }

    public virtual void ConnectEvents()
    {
    }

    public virtual void DisconnectEvents()
    {
    }

    public virtual void CleanUp()
    {
        DisconnectEvents();
        if (SoundRoot.IsAlive())
            EngineObject.Destroy(SoundRoot);
        SoundRoot = null;
    }

    /// <summary>
    /// The collections are renewed before events are connected, so handlers work on the new ones.
    /// The table must be loaded before the randomizer reads its rows.
    /// </summary>
    public void Setup(SceneTransform? rootPos)
    {
        SoundRoot = new SceneObject(RootName);
        if (rootPos != null)
            SoundRoot.Transform.Position = rootPos.Position;
        Scenes.KeepAcrossLoads(SoundRoot);
        ActiveAudioObjects = [];
        LoadedClips = new Dictionary<SoundClip, Category>();
        RandomizerElementInfoDictionary = new Dictionary<TSoundId, RandomizerElementInfo>();
        ConnectEvents();
        LoadMapping();
        if (SoundMapping == null)
            EngineLog.Write(LogKind.Error, "SoundMapping is missing", null);
        SetupClipRandomizer();
        var positional = Content.Load<ObjectTemplate>(AudioObjectTemplate);
        if (positional == null)
            EngineLog.Write(LogKind.Error, "audioPrefabGO is missing", null);
        var flat = Content.Load<ObjectTemplate>(FlatAudioObjectTemplate);
        if (flat == null)
            EngineLog.Write(LogKind.Error, "AudioObject_NonSpatializedPrefab is missing", null);
        // Without the template AudioObjectPrefab is not set here, and InstantiateAudioObject
        // refuses to play while it is null. A missing flat template only leaves its preset null.
        if (positional == null)
            return;
        AudioObjectPrefab = positional.Root.Get<AudioObject>();
        if (AudioObjectPrefab == null)
        {
            EngineLog.Write(LogKind.Error, "AudioObject script is missing on the prefab", null);
            return;
        }
        // The presets are the template's own components; audio objects copy curves from them to
        // restore their positional settings.
        AudioSourcePreset = AudioObjectPrefab.AudioSource;
        LPFilterPreset = AudioObjectPrefab.LPFilter;
        AudioSourceNonSpatializedPreset = flat?.Root.Get<SoundSource>();
    }

    public int TakeAudioObjectNumber() => _audioObjectNumber++;

    /// <summary>
    /// An info with another id type becomes null in the cast and ends in the error path for a null
    /// info.
    /// </summary>
    public AudioObject? PlaySound<TId>(AudioInfo<TId>? info, object? caller, bool playImmediately = true, bool playScheduled = false,
        double delayTime = 0, bool getClipManually = false, SoundClip? clip = null) where TId : struct, Enum =>
        PlaySound(info as AudioInfo<TSoundId>, caller, playImmediately, playScheduled, delayTime, getClipManually, clip);

    /// <summary>
    /// Returns null when the info, the clip, the pool or the pooled object is missing, so callers
    /// must check the result.
    /// </summary>
    public AudioObject? PlaySound(AudioInfo<TSoundId>? info, object? caller, bool playImmediately, bool playScheduled,
        double delayTime, bool getClipManually, SoundClip? clip)
    {
        if (info == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to play AudioInfo! Info is Null!");
            return null;
        }
        // A clip given by the caller skips the lookup and leaves the random pick lists untouched.
        var config = new AudioObjectConfig { Clip = getClipManually ? clip : CollectClipForPlaying(info) };
        if (!info.OverrideDefaultValue)
        {
            config.Volume = GetDefaultVolumeForSoundId(info.SoundId);
            // The default is written back, so the caller's info shows the volume in use. Volume
            // randomizing applies only when the default is overridden.
            info.Volume = config.Volume;
        }
        else
        {
            config.Volume = info.RandomizeVolume ? EngineRandom.Float(info.VolumeRandMin, info.VolumeRandMax) : info.Volume;
        }
        config.Pitch = info.RandomizePitch ? EngineRandom.Float(info.PitchRandMin, info.PitchRandMax) : info.Pitch;
        config.FilterCutoff = info.RandomizeFilter ? EngineRandom.Float(info.FilterRandMin, info.FilterRandMax) : info.FilterCutoff;
        var length = config.Clip?.Length ?? 0f;
        // A clip no longer than the margin has no room for a random start: it starts at its beginning.
        config.StartPoint = info.StartAtRandomPoint && length > RandomStartMargin ? EngineRandom.Float(0f, length - RandomStartMargin) : 0f;
        config.Loop = info.Loop;
        config.Spatialize = info.Spatialize;
        config.StereoPan = info.StereoPan;
        config.DopplerLevel = info.DopplerLevel;
        config.ObjectOrigin = info.ObjectOrigin;
        config.IsCurrentlyFadeObject = info.IsCurrentlyFadeObject;
        config.AudioSourcePreset = AudioSourcePreset;
        config.AudioSourceNonSpatialisedPreset = AudioSourceNonSpatializedPreset;
        config.LPFilterPreset = LPFilterPreset;
        config.Target = caller as SceneObject;
        config.MixerGroup = GetMixGroupForSoundId(info.SoundId);
        config.SoundCategory = GetCategoryForSoundId(info.SoundId);
        config.Priority = (int)config.SoundCategory;
        // Checked before the pool is asked, so a play without a clip takes no object.
        if (config.Clip == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "AudioObjectConfig - Clip is not set!");
            return null;
        }
        var audioObject = InstantiateAudioObject();
        if (audioObject == null)
            return null;
        // Must come before the calls below, because both Setup and ScheduledPlay read it.
        audioObject.MyAudioObjectConfig = config;
        if (!playImmediately)
        {
            // The object is ready but silent, and the caller has to start it. The playScheduled
            // flag has no effect in this case.
            audioObject.Setup();
        }
        else if (playScheduled)
        {
            // ScheduledPlay applies the configuration itself.
            audioObject.ScheduledPlay(delayTime);
        }
        else
        {
            audioObject.Setup();
            audioObject.Play();
        }
        return audioObject;
    }

    public SoundClip? CollectClipForPlaying<TId>(AudioInfo<TId>? info) where TId : struct, Enum =>
        info is AudioInfo<TSoundId> own ? CollectClipForPlaying(own) : null;

    public SoundClip? CollectClipForPlaying(AudioInfo<TSoundId> info)
    {
        if (!GetHasClipForSoundId(info.SoundId))
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to play Audio. Id '{0}' isn't mapped to an AudioClip!", info.SoundId.ToString());
            return null;
        }
        if (!info.RandomContainer)
            return GetClipForSoundId(info.SoundId);
        // Only reports the empty row; GetClip then finds nothing to pick and returns null.
        if (GetRandomClipCountForSoundId(info.SoundId) == 0)
            EngineLog.Write(LogKind.Error, "Can't play random container - no clips assigned", null);
        return GetClip(info.SoundId);
    }

    /// <summary>
    /// A clip already in the map keeps its first category.
    /// </summary>
    public void AddLoadedClip(SoundClip clip, Category category) => LoadedClips.TryAdd(clip, category);

    /// <summary>A random clip of the row that none of the last picks the row holds back used.</summary>
    public SoundClip? GetClip(TSoundId id)
    {
        if (!RandomizerElementInfoDictionary.TryGetValue(id, out var record) || !TryGetAvoidPlayingLastAmount(id, out var avoid))
            return null;
        if (record.AvailableClips.Count == 0)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable pick random Clip form empty list for sound: {0}", id.ToString());
            return null;
        }
        // Holding back more picks than the row has clips would empty the list for good: never hold back more than all.
        var holdBack = Math.Min(avoid, record.AvailableClips.Count + record.ClipsBeingPlayed.Count);
        // The pick leaves the available list at once, so it cannot come up again until it is put
        // back.
        var index = EngineRandom.Int(0, record.AvailableClips.Count);
        var clip = record.AvailableClips[index];
        record.AvailableClips.RemoveAt(index);
        record.ClipsBeingPlayed.Add(clip);
        // Each pick adds one clip and at most one, the oldest, returns. With clips A, B, C and a
        // hold-back of 2, picking A keeps it out; picking B then puts A back, so the third pick
        // chooses between C and A. With 0 or 1 the pick returns immediately.
        if (record.ClipsBeingPlayed.Count >= holdBack)
        {
            record.AvailableClips.Add(record.ClipsBeingPlayed[0]);
            record.ClipsBeingPlayed.RemoveAt(0);
        }
        return clip;
    }

    /// <summary>A pooled audio object under the root, listed as active until it leaves.</summary>
    internal AudioObject? InstantiateAudioObject()
    {
        var pool = DIContainer.GetImplementationFor<IAssetProvider>();
        if (pool == null || AudioObjectPrefab == null)
        {
            EngineLog.Write(LogKind.Error, "Unable to play Sound. AssetProvider doesn't exist!", null);
            return null;
        }
        var audioObject = pool.GetAsset<AudioObject>(AudioObjectPrefab, SoundRoot.IsAlive() ? SoundRoot!.Transform : null);
        if (audioObject == null)
            return null;
        audioObject.SoundManager = this;
        // Subscribed at each hand-out, because an object drops its listeners when it returns to
        // the pool.
        audioObject.OnRemove += AudioObjectRemoved;
        ActiveAudioObjects.Add(audioObject);
        return audioObject;
    }

    /// <summary>
    /// Runs when an object returns to the pool or is destroyed, so the active list keeps neither.
    /// </summary>
    private void AudioObjectRemoved(AudioObject audioObject)
    {
        audioObject.OnRemove -= AudioObjectRemoved;
        ActiveAudioObjects.Remove(audioObject);
    }
}
