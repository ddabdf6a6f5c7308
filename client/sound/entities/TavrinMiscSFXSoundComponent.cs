/*
 * Plays a unit's incidental sounds in answer to messages from its model. ConnectToEvents, called
 * from the base class's Setup, first runs the parameterless Setup, which starts probe ambience and
 * the chatter timer, and then subscribes. Following and placed sounds pick a clip, give up if the
 * shared handler lists it as locked, and otherwise play it and lock it through LockClip. Hyperjump
 * sounds take their own path through HandleHyperSpaceChange and ignore that lock. CleanUp, run
 * when the unit is removed, stops the timer, fades the loops and unsubscribes.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Sound;

/// <summary>
/// A unit's explosion, hyperjump window, probe ambience, pirate chatter and repair-beam loop. A clip it starts is not
/// started again by any unit's component until the clean-up 0.2 s after a start.
/// </summary>
public class TavrinMiscSFXSoundComponent : MiscSFXSoundComponent
{
    public const string PlacedSoundError = "Was expecing problems in this part somewhere.";
    /// <summary>
    /// The longest a clip stays locked; the clean-up of an earlier clip can release it sooner, as
    /// RemoveObjFraDict shows.
    /// </summary>
    public const float ClipLockTime = 0.2f;

    public enum UnitActionTrigger
    {
        None = 0,
        Killed = 1,
    }

    public AudioObject? CurHyperSpaceInSound;
    public AudioObject? CurHyperSpaceOutSound;
    public AudioObject? CurRepairAO;
    public InvokedAction? ChatterInvoker;
    public ECC_Base? EccBase;
    public List<AudioObject> ActiveLoopingMiscSounds = [];

    private TavrinEntity? Unit => Config?.Entity as TavrinEntity;

    private TavrinEntitiesSoundHandler? Shared => SoundHandler as TavrinEntitiesSoundHandler;

    private static ISoundManager? Sound => DIContainer.GetImplementationFor<ISoundManager>();

    /// <summary>
    /// Runs after the base class has stored Config and SoundHandler, which Unit and Shared read. A
    /// unit without a model gets neither sounds nor subscriptions.
    /// </summary>
    public override void ConnectToEvents()
    {
        if (Unit?.Model is not { } model)
            return;
        Setup();
        base.ConnectToEvents();
        var hub = model.EventHandler;
        hub?.Register<MsgOnRemoved>(this, HandleRemoved);
        hub?.Register<MsgStartingHyperjump>(this, PlayHyperJumpSound);
        hub?.Register<MsgHyperjumpFinished>(this, StopHyperJumpSound);
        hub?.Register<MsgOnDestroyed>(this, HandleUnitDestroyed);
        hub?.Register<MsgRepairEffectVisibilityChanged>(this, HandleRcolRepairFX);
    }

    /// <summary>
    /// An overload separate from the inherited two-argument Setup. It needs a unit with a model,
    /// which ConnectToEvents has checked before calling.
    /// </summary>
    public void Setup()
    {
        var unit = Unit!;
        EccBase = unit.Model.Config?.GetCompOfType<ECC_Base>();
        if (unit.Model.GenericData.GetBool(TavrinEntityModel.IS_PROBE_TAG))
            PlayMiscSoundWFollow(MiscSFXType.Probe_Amb);
        if (EccBase?.Faction is Faction.P1 or Faction.P2)
        {
            // Of these two factions, single strike craft get no chatter timer; squads and all
            // other units do.
            if (EccBase.IsStrikeCraft && !unit.IsSquad())
                return;
            // The interval is drawn once for this unit and then repeats, which keeps units from
            // all trying to chatter at the same moment.
            ChatterInvoker = Invoker.InvokeRepeatingAction(PlayPirateChatter, EngineRandom.Float(10f, 20f));
        }
    }

    public void PlayPirateChatter()
    {
        // The flag lives in the shared handler, so one unit's chatter silences the attempts of all
        // others until it is cleared.
        if (Shared is not { } shared || shared.PirateChatterIsPlaying)
            return;
        shared.PirateChatterIsPlaying = true;
        PlayMiscSoundWFollow(MiscSFXType.PirateChatter);
        // The flag is cleared by time, not by the end of the clip. The action captures the handler
        // rather than this component, and CleanUp does not stop it, so the flag is released even
        // if the unit is removed meanwhile.
        Invoker.InvokeAction(() => shared.PirateChatterIsPlaying = false, EngineRandom.Float(10f, 20f));
    }

    /// <summary>Starts the type's sound following the unit; null when it has no row, its clip is locked, or nothing plays.</summary>
    public AudioObject? PlayMiscSoundWFollow(MiscSFXType type)
    {
        var info = MiscSFXToFXMapping.GetMapping()?.GetElementForType(type)?.AudioInfo;
        if (info == null || Shared is not { } shared)
            return null;
        var sound = Sound;
        // The clip is chosen before playing and handed to PlaySound below, so that the lock check
        // and the playback concern the same clip even when the info offers several.
        var clip = sound?.CollectClipForPlaying(info);
        if (clip == null || shared.CurActivelyPlayingMiscClips.Contains(clip))
            return null;
        var audioObject = sound!.PlaySound(info, this, false, false, 0, true, clip);
        if (audioObject == null)
            return null;
        audioObject.SetFollowTarget(Unit?.SceneObject);
        audioObject.Play();
        // Loops are remembered so that CleanUp can fade them out; a loop that finishes earlier
        // takes itself off the list.
        if (info.Loop)
        {
            ActiveLoopingMiscSounds.Add(audioObject);
            audioObject.OnFinished += RemoveFromLoopingList;
        }
        LockClip(shared, clip);
        return audioObject;
    }

    /// <summary>Starts the type's sound at a fixed place, fading in over 0.3 s.</summary>
    public void PlayMiscSound(MiscSFXType type, Vector3 position)
    {
        // An exception anywhere in the lookup or the start is logged here and does not reach the
        // message handler that asked for the sound.
        try
        {
            var info = MiscSFXToFXMapping.GetMapping()?.GetElementForType(type)?.AudioInfo;
            if (info == null || Shared is not { } shared)
                return;
            var sound = Sound;
            var clip = sound?.CollectClipForPlaying(info);
            if (clip == null || shared.CurActivelyPlayingMiscClips.Contains(clip))
                return;
            var audioObject = sound!.PlaySound(info, this, false, false, 0, true, clip);
            if (audioObject == null)
                return;
            // The sound is placed once and follows nothing, so an explosion does not depend on the
            // destroyed unit's scene object.
            audioObject.Transform.Position = position;
            audioObject.FadeIn(info.Volume, 0.3f);
            LockClip(shared, clip);
        }
        catch (Exception e)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, PlacedSoundError + "\n{0}", e.ToString());
        }
    }

    /// <summary>
    /// Enters the clip in both shared lists: one blocks new starts, the other tells the next
    /// clean-up what to release.
    /// </summary>
    private static void LockClip(TavrinEntitiesSoundHandler shared, SoundClip clip)
    {
        shared.CurActivelyPlayingMiscClips.Add(clip);
        shared.ToBeRemoved.Add(clip);
        Invoker.InvokeAction(() => RemoveObjFraDict(shared), ClipLockTime);
    }

    /// <summary>
    /// Releases every waiting clip, not just the one whose timer fired. If clip A is locked at 0 s
    /// and B at 0.15 s, the run at 0.2 s frees both, B after only 0.05 s, and the run at 0.35 s
    /// finds nothing to do.
    /// </summary>
    public static void RemoveObjFraDict(TavrinEntitiesSoundHandler shared)
    {
        if (shared.ToBeRemoved.Count == 0)
            return;
        foreach (var clip in shared.ToBeRemoved)
            shared.CurActivelyPlayingMiscClips.Remove(clip);
        shared.ToBeRemoved.Clear();
    }

    public void HandleUnitDestroyed(MsgOnDestroyed message) => HandleUnitActionTrigger(UnitActionTrigger.Killed);

    public void HandleUnitActionTrigger(UnitActionTrigger trigger)
    {
        if (trigger != UnitActionTrigger.Killed || Unit?.Model is not { } model)
            return;
        var position = model.SceneObject.Transform.Position;
        // A ship type not listed here, or a unit without ECC_Base, gives null and so no explosion
        // sound. A Capital_Frigate, for instance, gives the medium one.
        MiscSFXType? explosion = EccBase?.ShipType switch
        {
            ShipType.SuperCapital_Flag or ShipType.Capital_Command => MiscSFXType.ExplodingShip_Large,
            ShipType.Capital_Destroyer or ShipType.Capital_Frigate => MiscSFXType.ExplodingShip_Medium,
            ShipType.StrikeCraft_Corvette or ShipType.StrikeCraft_Fighter or ShipType.Utility => MiscSFXType.ExplodingShip_Small,
            _ => null,
        };
        if (explosion is { } type)
            PlayMiscSound(type, position);
    }

    public void PlayHyperJumpSound(MsgStartingHyperjump message)
    {
        if (JumpIsHeard())
            HandleHyperSpaceChange(MiscSFXType.Hyperspace_launched, message.Object);
    }

    public void StopHyperJumpSound(MsgHyperjumpFinished message)
    {
        if (JumpIsHeard())
            HandleHyperSpaceChange(MiscSFXType.Hyperspace_close, message.Object);
    }

    /// <summary>Others' units and the local flagship are heard jumping; the local player's other units jump silently.</summary>
    private bool JumpIsHeard()
    {
        var unit = Unit;
        return !unit.BelongsToLocalPlayer(true) || (unit?.Model?.Config != null && unit.IsFlagShip());
    }

    public void HandleHyperSpaceChange(MiscSFXType type, SceneObject? window)
    {
        var info = MiscSFXToFXMapping.GetMapping()?.GetElementForType(type)?.AudioInfo;
        // Comes before the check for a missing info, so the window's opening sound fades even when
        // the new type has no audio. With audio, the closing sound fades in over the same 0.3 s,
        // making a cross-fade.
        if (CurHyperSpaceInSound != null)
        {
            CurHyperSpaceInSound.FadeStop(0.3f);
            CurHyperSpaceInSound = null;
        }
        if (info == null)
            return;
        // Changes the table row's own object, so the setting remains for later plays of this info.
        info.DopplerLevel = 0f;
        var audioObject = Sound?.PlaySound(info, this, false, false, 0, false, null);
        if (type == MiscSFXType.Hyperspace_launched)
        {
            CurHyperSpaceInSound = audioObject;
            if (audioObject == null)
                return;
            audioObject.SetFollowTarget(window);
            audioObject.FadeIn(info.Volume, 0.3f);
            return;
        }
        CurHyperSpaceOutSound = audioObject;
        if (audioObject == null)
            return;
        audioObject.SetFollowTarget(window);
        audioObject.FadeIn(info.Volume, 0.3f);
        // Only the closing sound clears the references when it finishes; the opening sound is
        // ended by the next hyperjump change.
        audioObject.OnFinished += RemoveHSRef;
    }

    public void RemoveHSRef(AudioObject audioObject)
    {
        CurHyperSpaceOutSound?.Stop();
        CurHyperSpaceOutSound = null;
        CurHyperSpaceInSound = null;
    }

    public void HandleRcolRepairFX(MsgRepairEffectVisibilityChanged message)
    {
        if (message.NewVisibilityState)
        {
            // Null when the clip is locked, for example because another unit has just started it;
            // the later fade therefore checks for null.
            CurRepairAO = PlayMiscSoundWFollow(MiscSFXType.Utility_RepairFX);
            return;
        }
        CurRepairAO?.FadeStop(0.9f);
        CurRepairAO = null;
    }

    public void RemoveFromLoopingList(AudioObject audioObject) => ActiveLoopingMiscSounds.Remove(audioObject);

    public override void CleanUp()
    {
        base.CleanUp();
        // Otherwise the repeating action would go on calling PlayPirateChatter for a removed unit.
        ChatterInvoker?.Stop();
        ChatterInvoker = null;
        // Loops over a copy, because a sound that finishes calls RemoveFromLoopingList, and
        // changing a list while enumerating it throws. A looping repair sound is in this list too.
        foreach (var looping in ActiveLoopingMiscSounds.ToList())
            looping.FadeStop(0.2f);
        var hub = Unit?.Model?.EventHandler;
        // Mirrors the subscriptions in ConnectToEvents; a message added there needs its
        // counterpart here.
        hub?.Unregister<MsgOnRemoved>(this, HandleRemoved);
        hub?.Unregister<MsgStartingHyperjump>(this, PlayHyperJumpSound);
        hub?.Unregister<MsgHyperjumpFinished>(this, StopHyperJumpSound);
        hub?.Unregister<MsgOnDestroyed>(this, HandleUnitDestroyed);
        hub?.Unregister<MsgRepairEffectVisibilityChanged>(this, HandleRcolRepairFX);
    }

    private void HandleRemoved(MsgOnRemoved message) => CleanUp();
}
