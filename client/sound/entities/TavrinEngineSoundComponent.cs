/*
 * Plays a unit's moving sound and bends it to the unit's speed, and plays a launch sound when a
 * fighter undocks. Setup lets the base class subscribe and look up the sounds, then registers for
 * ticks, reads the unit's flags and lets HandleEngineStart decide whether the hum starts. Each
 * Tick compares the speed with the last measured one, and Adjust moves the playing source
 * accordingly. Squads with a hum are listed in the shared handler's SquadCraftsActive, which stops
 * a second start. CleanUp, run when the unit is removed, undoes the registrations and fades the
 * hum.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

public enum DynamicEngineState
{
    /// <summary>
    /// Adjust tests only for accelerate, so this value would let the sound fall just as decelerate
    /// does.
    /// </summary>
    none = 0,
    accelerate = 1,
    decelerate = 2,
}

/// <summary>
/// A unit's engine hum on its first nozzle: while the unit speeds up, pitch, volume and distortion rise towards their
/// upper limits; otherwise they fall towards the lower ones. A strike craft gets a launch sound instead of a hum.
/// </summary>
public class TavrinEngineSoundComponent : EngineSoundComponent
{
    public const string TickRegion = "default";
    public const string NoRowWarning = "Engine audiodef is null. check mapping  ";
    public const string NoInfoWarning = "Missing audioinfo for enginesound";

    public const float PitchTop = 1.3f;
    /// <summary>
    /// A rate, not a step: Adjust multiplies it by the tick time. With a tick of 0.1 the pitch
    /// rises by 0.03, so 1.28 becomes 1.31 and then stays, being no longer below PitchTop. The
    /// other rise, fall and step constants work the same way.
    /// </summary>
    public const float PitchRise = 0.3f;
    public const float PitchBottom = 0.5f;
    public const float PitchFall = 0.4f;
    public const float VolumeRise = 0.1f;
    public const float VolumeFall = 0.4f;
    public const float DistortionTop = 0.4f;
    public const float DistortionBottom = 0.5f;
    public const float DistortionStep = 0.1f;

    public DynamicEngineState DynamicState;
    public EngineToFXMapping? EngToFXMapping;
    public ECC_Base? EccBase;
    public AudioObject? CurEngineSound;
    public AudioObject? CurLaunchSFX;
    public TavrinAudioInfo? InMotionAudioInfo;
    public TavrinAudioInfo? LaunchAudioInfo;
    public float MoveSpeed;
    public float LastMeasuredMoveSpeed;
    public bool isSquad;
    public bool isProbe;

    private ITickSystem? _tickSystem;

    /// <summary>
    /// Resolved from Config at each use; null before Setup has stored the configuration or when the
    /// entity is of another type.
    /// </summary>
    private TavrinEntity? Unit => Config?.Entity as TavrinEntity;

    private TavrinEntitiesSoundHandler? Shared => SoundHandler as TavrinEntitiesSoundHandler;

    private static ISoundManager? Sound => DIContainer.GetImplementationFor<ISoundManager>();

    public override void Setup(EntitySoundComponentConfigBase config, IEntitiesSoundHandler soundHandler)
    {
        // This already runs ConnectToEvents and CollectAudioInfos, before EccBase and the flags
        // below are set. CollectAudioInfos therefore fetches ECC_Base from the model itself.
        base.Setup(config, soundHandler);
        _tickSystem = DIContainer.GetImplementationFor<ITickSystem>();
        _tickSystem?.RegisterTickable(this, TickRegion);
        // Equal speeds leave the state alone, so a unit that has not yet moved stays in the
        // falling state until its speed first rises.
        DynamicState = DynamicEngineState.decelerate;
        EccBase = Unit?.Model?.Config?.GetCompOfType<ECC_Base>();
        var data = Unit?.Model?.GenericData;
        isSquad = data?.GetBool(TavrinEntityModel.IS_SQUAD_TAG) ?? false;
        isProbe = data?.GetBool(TavrinEntityModel.IS_PROBE_TAG) ?? false;
        // Has to come last, since it reads isSquad, isProbe and EccBase as well as the sounds
        // collected by the base call.
        HandleEngineStart();
    }

    public override void ConnectToEvents()
    {
        var hub = Unit?.Model?.EventHandler;
        hub?.Register<MsgOnRemoved>(this, HandleEntityRemoved);
        hub?.Register<MsgOnGuidanceStart>(this, HandleEntityLaunch);
    }

    public override void CollectAudioInfos()
    {
        EngToFXMapping = EngineToFXMapping.GetMapping();
        var engineType = (Config as TavrinEngineSoundConfig)?.EngineType ?? "";
        var row = EngToFXMapping?.GetElementForType(engineType);
        // Without a row for the engine type both audio infos stay null: no hum can start, and the
        // launch lookup below is skipped too.
        if (row == null)
        {
            EngineLog.Write(LogKind.Warning, NoRowWarning + engineType, null);
            return;
        }
        InMotionAudioInfo = EngToFXMapping!.GetAudioInfoForEngineType(row.Name, EngineState.Moving);
        // Writes to the table row's own object, so whoever plays this same info sees the flag.
        if (InMotionAudioInfo != null)
            InMotionAudioInfo.IsCurrentlyFadeObject = true;
        if (Unit?.Model?.Config?.GetCompOfType<ECC_Base>()?.IsStrikeCraft == true)
            LaunchAudioInfo = EngToFXMapping.GetAudioInfoForEngineType(EngineToFXMapping.StrikeCraftLaunch, EngineState.Launch);
    }

    public void HandleEngineStart()
    {
        if (InMotionAudioInfo != null)
            MoveSpeed = 0f;
        var unit = Unit;
        // The squad test comes first, so a squad of strike craft does hum, while a single strike
        // craft or a probe falls into the branch below and stays silent. A squad already listed as
        // active returns without starting a second hum.
        if (isSquad)
        {
            if (unit == null || Shared is not { } shared || shared.SquadCraftsActive.Contains(unit))
                return;
            shared.SquadCraftsActive.Add(unit);
        }
        else if (isProbe || EccBase?.IsStrikeCraft == true)
        {
            return;
        }
        PlayMovingAudio();
    }

    public void PlayMovingAudio()
    {
        if (InMotionAudioInfo == null)
        {
            EngineLog.Write(LogKind.Warning, NoInfoWarning, null);
            return;
        }
        CurEngineSound = Sound?.PlaySound(InMotionAudioInfo, this, false, false, 0, false, null);
        if (CurEngineSound == null)
            return;
        var model = Unit?.Model;
        // Follows the first nozzle still alive, or the model's own scene object when there is
        // none.
        var nozzle = model?.EngineNozzles.FirstOrDefault(n => n.IsAlive());
        CurEngineSound.SetFollowTarget(nozzle?.SceneObject ?? model?.SceneObject);
        CurEngineSound.FadeIn(InMotionAudioInfo.Volume, 0.4f);
        CurEngineSound.OnRemove += RemoveReferenceForEngine;
    }

    public override void Tick(float deltaTickTime)
    {
        MoveSpeed = Unit?.Model?.GenericData.GetFloat(TavrinEntityModel.CUR_MOVSPD_TAG) ?? 0f;
        // Leaving here keeps LastMeasuredMoveSpeed as it was, so the next full tick compares with
        // the speed from before the pause. When there is no engine sound at all, the tick goes on
        // and still tracks the speed.
        if (CurEngineSound is { AudioSource: { } playing } && !playing.IsPlaying)
            return;
        if (EccBase != null)
        {
            // Equal speeds keep the previous state. Speeds of 0, 5, 5 and 3 on successive ticks
            // give decelerate, accelerate, accelerate and decelerate.
            if (LastMeasuredMoveSpeed < MoveSpeed)
                DynamicState = DynamicEngineState.accelerate;
            else if (LastMeasuredMoveSpeed > MoveSpeed)
                DynamicState = DynamicEngineState.decelerate;
            if (CurEngineSound is { AudioSource: { } source })
                Adjust(CurEngineSound, source, deltaTickTime);
        }
        LastMeasuredMoveSpeed = MoveSpeed;
    }

    /// <summary>One step towards the state's limits; each limit is tested before the step, so a value may pass it by one step.</summary>
    private void Adjust(AudioObject sound, SoundSource source, float dt)
    {
        var volume = InMotionAudioInfo?.Volume ?? 0f;
        var distortion = sound.DistortionFilter;
        if (DynamicState == DynamicEngineState.accelerate)
        {
            if (source.Pitch < PitchTop)
                source.Pitch += PitchRise * dt;
            if (source.Volume < volume)
                source.Volume += VolumeRise * dt;
            if (distortion != null && distortion.Level < DistortionTop)
                distortion.Level += DistortionStep * dt;
            return;
        }
        if (source.Pitch > PitchBottom)
            source.Pitch -= PitchFall * dt;
        // The hum never aims for silence: its lower limit is a third of the configured volume. For
        // a volume of 0.6 the limit is 0.2, and a tick of 0.1 takes 0.21 down to 0.17, where the
        // fall stops.
        if (source.Volume > volume / 3f)
            source.Volume -= VolumeFall * dt;
        if (distortion != null && distortion.Level > DistortionBottom)
            distortion.Level -= DistortionStep * dt;
    }

    public void HandleEntityLaunch(MsgOnGuidanceStart message)
    {
        // LaunchAudioInfo is set only for strike craft, so other units ignore the message even
        // when the guidance type matches.
        if (message.GuidanceType != GuidanceType.Fighter_Undock || LaunchAudioInfo == null)
            return;
        CurLaunchSFX = Sound?.PlaySound(LaunchAudioInfo, this, false, false, 0, false, null);
        if (CurLaunchSFX == null)
            return;
        CurLaunchSFX.SetFollowTarget(Unit?.SceneObject);
        CurLaunchSFX.Play();
        CurLaunchSFX.OnRemove += RemoveReferenceForLaunch;
    }

    public void RemoveReferenceForEngine(AudioObject audioObject)
    {
        // The reference is dropped only if the sound it holds has stopped running, so a callback
        // arriving from an older sound does not lose a newer one that still plays.
        if (CurEngineSound != null && !CurEngineSound.IsRunning)
            CurEngineSound = null;
        // Frees the squad's place in the shared list, without which HandleEngineStart would refuse
        // to start its hum again.
        if (Unit is { } unit)
            Shared?.SquadCraftsActive.Remove(unit);
    }

    public void RemoveReferenceForLaunch(AudioObject audioObject)
    {
        if (CurLaunchSFX != null && !CurLaunchSFX.IsRunning)
            CurLaunchSFX = null;
    }

    /// <summary>
    /// Config stays set, so Unit still resolves for the list removal and the unsubscribing. The
    /// tick system is looked up again if Setup had not stored one.
    /// </summary>
    public override void CleanUp()
    {
        (_tickSystem ?? DIContainer.GetImplementationFor<ITickSystem>())?.UnregisterTickable(this);
        if (Unit is { } unit)
            Shared?.SquadCraftsActive.Remove(unit);
        CurEngineSound?.FadeStop(0.2f);
        // Once this is null, a later RemoveReferenceForEngine call only repeats the list removal,
        // which does nothing for a unit no longer in it.
        CurEngineSound = null;
        var hub = Unit?.Model?.EventHandler;
        hub?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
        hub?.Unregister<MsgOnGuidanceStart>(this, HandleEntityLaunch);
    }

    private void HandleEntityRemoved(MsgOnRemoved message) => CleanUp();
}
