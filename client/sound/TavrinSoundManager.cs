/*
 * Answers the base manager's questions about a sound id through one row lookup in the game's
 * table, and turns game messages and camera changes into blends between mixer snapshots. The
 * base's Initialize runs first, connecting the message handlers and loading the table. The
 * snapshots are fetched after that, so a handler can meet null ones, which the blend helper skips.
 * Camera modes, cinematics, sequences and the death screen blend away from the usual mix, and the
 * active context helps decide the way back. Fleet messages load battle clips or start a delayed
 * unload.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>
/// The game's sound manager: answers the sound table, owns the five mixers and moves their snapshots with contexts,
/// camera modes, cinematics, sequences and the death screen, sets the volumes and loads battle audio near a fight.
/// </summary>
public class TavrinSoundManager : SoundManager<SoundId, TavrinSoundMapping>, ITavrinSoundManager
{
    /// <summary>
    /// Seconds between the fleet starting to roam and the unload; a new battle within that time
    /// cancels it.
    /// </summary>
    private const float BattleUnloadDelay = 6f;

    public SoundMixer? AudioMixer_Sum;
    public SoundMixer? AudioMixer_SFX;
    public SoundMixer? AudioMixer_UI;
    public SoundMixer? AudioMixer_Speak;
    public SoundMixer? AudioMixer_MUSIC;

    public MixerSnapshot? SUM_Normal;
    public MixerSnapshot? SUM_Cinematic;
    public MixerSnapshot? SUM_MusicDisabled;
    public MixerSnapshot? SUM_DeathState;
    public MixerSnapshot? MultiPlayer_SFX;
    public MixerSnapshot? Starmap_SFX;
    public MixerSnapshot? SensorManager_SFX;
    public MixerSnapshot? FilteredSequence_SFX;
    public MixerSnapshot? MultiPlayer_UI;
    public MixerSnapshot? MultiPlayer_MUSIC;
    public MixerSnapshot? Starmap_MUSIC;
    public MixerSnapshot? SensorManager_MUSIC;
    public MixerSnapshot? Sequence_MUSIC;

    /// <summary>
    /// Changes only on entering or leaving SensorManager and InternalView; a switch between two
    /// other modes leaves it as it was.
    /// </summary>
    public CameraMode CurCameraMode = CameraMode.None;
    /// <summary>
    /// The waiting unload of battle audio, or null when none waits.
    /// </summary>
    public InvokedAction? InvokedUnloader;

    /// <summary>
    /// Kept so that DisconnectEvents takes the handler off the same instance it was added to.
    /// </summary>
    private ICameraSystem? _cameraSystem;

    private static readonly Category[] s_battleCategories =
    [
        Category.OrdinaryWpn, Category.ProjectileEffects, Category.ImpactBig, Category.ImpactSmall, Category.BigExplosions,
        Category.SmallExplosions,
    ];

    /// <summary>
    /// The field names double as content keys, so renaming a mixer field also changes which asset
    /// is loaded.
    /// </summary>
    public TavrinSoundManager()
    {
        AudioMixer_Sum = Content.Load<SoundMixer>(nameof(AudioMixer_Sum));
        AudioMixer_SFX = Content.Load<SoundMixer>(nameof(AudioMixer_SFX));
        AudioMixer_UI = Content.Load<SoundMixer>(nameof(AudioMixer_UI));
        AudioMixer_Speak = Content.Load<SoundMixer>(nameof(AudioMixer_Speak));
        AudioMixer_MUSIC = Content.Load<SoundMixer>(nameof(AudioMixer_MUSIC));
    }

    public override IEnumerator Initialize(object[] parameters)
    {
        // The base part is an iterator, so merely calling it runs none of its body. Stepping it
        // here and passing on its yields completes the base set-up before the lines below.
        var baseRun = base.Initialize(parameters);
        while (baseRun.MoveNext())
            yield return baseRun.Current;
        DIContainer.RegisterImplementation<ITavrinSoundManager>(this);
        // The subscription waits until a camera system is available. It is undone in
        // DisconnectEvents, although it is not made in ConnectEvents.
        DIContainer.ExecuteOnImplementationAvailable<ICameraSystem>(camera =>
        {
            _cameraSystem = camera;
            camera.OnCameraModeChanged += CameraModeChanged;
        });
        SUM_Normal = AudioMixer_Sum?.Snapshot("Normal");
        SUM_Cinematic = AudioMixer_Sum?.Snapshot("Cinematic");
        SUM_MusicDisabled = AudioMixer_Sum?.Snapshot("MusicOff");
        SUM_DeathState = AudioMixer_Sum?.Snapshot("DeathState");
        MultiPlayer_SFX = AudioMixer_SFX?.Snapshot("MultiPlayer");
        Starmap_SFX = AudioMixer_SFX?.Snapshot("Starmap");
        SensorManager_SFX = AudioMixer_SFX?.Snapshot("SensorManager");
        FilteredSequence_SFX = AudioMixer_SFX?.Snapshot("Filtered Sequence");
        MultiPlayer_UI = AudioMixer_UI?.Snapshot("MultiPlayer");
        MultiPlayer_MUSIC = AudioMixer_MUSIC?.Snapshot("MultiPlayer");
        Starmap_MUSIC = AudioMixer_MUSIC?.Snapshot("Starmap");
        SensorManager_MUSIC = AudioMixer_MUSIC?.Snapshot("SensorManager");
        Sequence_MUSIC = AudioMixer_MUSIC?.Snapshot("Sequence");
    }

    /// <summary>
    /// Runs inside the base's Setup, before SetupClipRandomizer, which needs the rows to be there.
    /// </summary>
    public override void LoadMapping() => SoundMapping = TavrinSoundMapping.GetMapping();

    /// <summary>
    /// Builds the pick lists that GetClip draws from. An id without a row gets no record; a row
    /// without usable clips gets an empty one. Null entries are dropped, so five entries with two
    /// nulls give three clips to pick from.
    /// </summary>
    public override void SetupClipRandomizer()
    {
        foreach (var id in Enum.GetValues<SoundId>())
        {
            if (Row(id) is not { } row)
                continue;
            var record = new RandomizerElementInfo();
            foreach (var clip in row.RandomClips)
            {
                if (clip != null)
                    record.AvailableClips.Add(clip);
            }
            RandomizerElementInfoDictionary[id] = record;
        }
    }

    public override MixerGroup? GetMixGroupForSoundId(SoundId id) => Row(id)?.MixGroup;

    public override float GetDefaultVolumeForSoundId(SoundId id)
    {
        if (Row(id) is { } row)
            return row.DefaultVolumeValue;
        // A missing row gives a silent sound and a warning instead of an exception.
        EngineLog.Write(LogKind.Warning, "No default volume value is set for " + id, null);
        return 0f;
    }

    /// <summary>
    /// Without a row the result is none, whose value 0 also becomes the source's priority.
    /// </summary>
    public override Category GetCategoryForSoundId(SoundId id) => Row(id)?.SoundCategory ?? Category.none;

    public override SoundClip? GetClipForSoundId(SoundId id) => Row(id)?.Clip;

    /// <summary>
    /// Looks at the row's fixed clip only. CollectClipForPlaying asks this for random containers
    /// too, so such a row also needs its fixed clip set.
    /// </summary>
    public override bool GetHasClipForSoundId(SoundId id) => Row(id)?.Clip != null;

    public override int GetRandomClipCountForSoundId(SoundId id) => Row(id)?.RandomClips.Count ?? 0;

    /// <summary>
    /// False means that the id has no row; a row that holds nothing back gives true with an amount
    /// of 0.
    /// </summary>
    public override bool TryGetAvoidPlayingLastAmount(SoundId id, out int amount)
    {
        var row = Row(id);
        amount = row?.AvoidPlayingLastAmount ?? 0;
        return row != null;
    }

    /// <summary>
    /// Called from the base's Setup. Each handler registered here needs its counterpart in
    /// DisconnectEvents, or it stays registered after clean-up.
    /// </summary>
    public override void ConnectEvents()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Register<MsgContextChanged>(this, OnContextChanged);
        hub.Register<MsgCinematicStateChanged>(this, OnCinematicStateChanged);
        hub.Register<MsgInMissionSequenceStarted>(this, OnSequenceStarted);
        hub.Register<MsgInMissionSequenceFinished>(this, OnSequenceFinished);
        hub.Register<MsgPlayerDeathStateScreenAnimationStateChanged>(this, OnDeathStateChanged);
        hub.Register<MsgFleetActionStateChanged>(this, OnFleetActionStateChanged);
    }

    public override void DisconnectEvents()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub != null)
        {
            hub.Unregister<MsgContextChanged>(this, OnContextChanged);
            hub.Unregister<MsgCinematicStateChanged>(this, OnCinematicStateChanged);
            hub.Unregister<MsgInMissionSequenceStarted>(this, OnSequenceStarted);
            hub.Unregister<MsgInMissionSequenceFinished>(this, OnSequenceFinished);
            hub.Unregister<MsgPlayerDeathStateScreenAnimationStateChanged>(this, OnDeathStateChanged);
            hub.Unregister<MsgFleetActionStateChanged>(this, OnFleetActionStateChanged);
        }
        // Stands outside the dispatcher check, so the camera handler is removed even when the
        // dispatcher is already gone.
        if (_cameraSystem != null)
            _cameraSystem.OnCameraModeChanged -= CameraModeChanged;
        _cameraSystem = null;
    }

    /// <summary>Writes a 0 to 1 volume as decibels to the sum mixer's exposed parameters.</summary>
    public void SetVolume(ExposedAudioType type, float newValue)
    {
        // The logarithm has no finite value at 0, so zero, negative and NaN input become 0.0001,
        // which gives -80 decibels. For comparison, 1 gives 0 and 0.5 about -6.
        if (!(newValue > 0f))
            newValue = 0.0001f;
        var db = 20f * MathF.Log10(newValue);
        if (AudioMixer_Sum == null)
            return;
        switch (type)
        {
            // Cinematic sound has its own parameter but follows the effects volume, so both must
            // be written together.
            case ExposedAudioType.SFX:
                AudioMixer_Sum.SetParameter("SFXVol", db);
                AudioMixer_Sum.SetParameter("CinematicVol", db);
                break;
            case ExposedAudioType.Music:
                AudioMixer_Sum.SetParameter("MusicVol", db);
                break;
        }
    }

    /// <summary>
    /// The order of the blocks matters. Going from SensorManager to InternalView first restores the
    /// context's mix and then blends to the filtered one, so the filtered blend is the last one
    /// asked of the effects mixer.
    /// </summary>
    public void CameraModeChanged(CameraMode mode)
    {
        if (mode == CameraMode.SensorManager)
        {
            CurCameraMode = mode;
            Blend(MultiPlayer_UI, 0.3f);
            Blend(SensorManager_MUSIC, 0.6f);
            return;
        }
        // Leaving SensorManager for any mode restores the mix. The mode is stored first, so the
        // InternalView check at the end does not restore a second time.
        if (CurCameraMode == CameraMode.SensorManager)
        {
            CurCameraMode = mode;
            RestoreForContext(ActiveContext);
        }
        if (mode == CameraMode.InternalView)
        {
            CurCameraMode = mode;
            Blend(FilteredSequence_SFX, 0.3f);
            Blend(MultiPlayer_MUSIC, 0.1f);
            return;
        }
        if (CurCameraMode == CameraMode.InternalView)
        {
            CurCameraMode = mode;
            RestoreForContext(ActiveContext);
        }
    }

    /// <summary>Clears the loaded battle clips: their audio data goes and the map is emptied.</summary>
    public void UnloadBattleAudio()
    {
        // The map holds the clips that audio objects handed over through AddLoadedClip when they
        // were reset.
        foreach (var clip in LoadedClips.Keys)
            clip.UnloadData();
        LoadedClips.Clear();
        InvokedUnloader = null;
    }

    /// <summary>
    /// Gives null both when the table is missing and when the id has no row, so callers need a
    /// single check.
    /// </summary>
    private TavrinSoundMappingElement? Row(SoundId id) => SoundMapping?.GetElementForType(id);

    /// <summary>
    /// Falls back to None without a context manager, and RestoreForContext does nothing for None.
    /// </summary>
    private static Context ActiveContext => DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext ?? Context.None;

    private static void Blend(MixerSnapshot? snapshot, float seconds) => snapshot?.BlendIn(seconds);

    /// <summary>
    /// Brings music, effects and UI back to the mix of the context. Contexts not listed leave the
    /// mixers as they are.
    /// </summary>
    private void RestoreForContext(Context context)
    {
        switch (context)
        {
            case Context.StarSystem or Context.Galaxy:
                Blend(Starmap_MUSIC, 0.3f);
                Blend(Starmap_SFX, 0.3f);
                Blend(MultiPlayer_UI, 0.3f);
                break;
            case Context.StarDock or Context.LocalLevel or Context.Station:
                Blend(MultiPlayer_MUSIC, 0.3f);
                Blend(MultiPlayer_SFX, 0.3f);
                Blend(MultiPlayer_UI, 0.3f);
                break;
        }
    }

    private void OnContextChanged(MsgContextChanged message)
    {
        // The phase is a set of flags, so one message can pass both checks. The mix follows the
        // context named in the message, not the active one.
        if ((message.phase & LoadingPhase.BeginEnter) != 0)
            RestoreForContext(message.loadedContext);
        // The listener gets its target only when entering has finished and the active camera is
        // alive.
        if ((message.phase & LoadingPhase.FinishedEnter) != 0
            && DIContainer.GetImplementationFor<ICameraSystem>()?.ActiveCamera is { } camera
            && camera.IsAlive())
            DIContainer.GetImplementationFor<IAudioListenerFollower>()?.RegisterFollowTarget(camera.SceneObject);
    }

    private void OnCinematicStateChanged(MsgCinematicStateChanged message)
    {
        switch (message.State)
        {
            case CinematicState.Active:
                if (SUM_Cinematic == null)
                    DebugHelper.PrintFormatted(this, LogKind.Error, "SUM_Cinematic is net set!");
                else
                    SUM_Cinematic.BlendIn(1.2f);
                break;
            case CinematicState.Inactive:
                // Only these contexts blend back to the normal mix; in others the end of a
                // cinematic leaves the sum mixer untouched.
                if (ActiveContext is Context.StarSystem or Context.StarDock or Context.LoginScreen or Context.LocalLevel
                    or Context.MatchTest or Context.Station or Context.Galaxy or Context.TutorialDock)
                    Blend(SUM_Normal, 1f);
                break;
        }
    }

    private void OnSequenceStarted(MsgInMissionSequenceStarted message)
    {
        // Each sequence moves one mixer only: two of them the music, the third the effects. Other
        // sequences change nothing here.
        switch (message.SequenceName)
        {
            case SequenceIdentifier.BrannicJumpOut or SequenceIdentifier.SolmeriaJumpIn:
                Blend(Sequence_MUSIC, 0.2f);
                break;
            case SequenceIdentifier.SolmeriaJumpOut:
                Blend(FilteredSequence_SFX, 0.6f);
                break;
        }
    }

    private void OnSequenceFinished(MsgInMissionSequenceFinished message)
    {
        if (ActiveContext is not (Context.StarSystem or Context.StarDock or Context.LoginScreen or Context.LocalLevel
            or Context.MatchTest or Context.Station or Context.Galaxy))
            return;
        // Both mixers are blended whatever the sequence was, so the handler need not know which
        // one its start had moved.
        Blend(MultiPlayer_MUSIC, 1.2f);
        Blend(MultiPlayer_SFX, 0.5f);
    }

    private void OnDeathStateChanged(MsgPlayerDeathStateScreenAnimationStateChanged message)
    {
        if (message.AnimationIsOn)
            Blend(SUM_DeathState, 2f);
        else
            Blend(SUM_Normal, 1f);
    }

    private void OnFleetActionStateChanged(MsgFleetActionStateChanged message)
    {
        switch (message.NewFleetState)
        {
            case FleetState.Roaming:
                // A repeated Roaming message restarts the delay instead of leaving two unloads
                // waiting.
                InvokedUnloader?.Stop();
                InvokedUnloader = Invoker.InvokeAction(UnloadBattleAudio, BattleUnloadDelay);
                break;
            case FleetState.CloseToBattle:
                // The waiting unload must go before loading, or it would drop clips the new battle
                // uses. With Roaming at 0 seconds and CloseToBattle at 4, the unload due at 6
                // never runs.
                InvokedUnloader?.Stop();
                InvokedUnloader = null;
                LoadBattleAudio();
                break;
        }
    }

    /// <summary>
    /// Walks all ids once per category, so clips are requested in the order of s_battleCategories,
    /// beginning with ordinary weapons.
    /// </summary>
    private void LoadBattleAudio()
    {
        foreach (var category in s_battleCategories)
        {
            foreach (var id in Enum.GetValues<SoundId>())
            {
                // A row without a fixed clip is skipped together with its random clips.
                if (Row(id) is not { Clip: not null } row || row.SoundCategory != category)
                    continue;
                row.Clip.LoadData();
                foreach (var clip in row.RandomClips)
                    clip?.LoadData();
            }
        }
    }
}
