/*
 * Plays the flight loops, hit sounds and beam switch-off sounds of projectiles, driven by the
 * messages registered in Setup. PlayLoopingElement files each loop under its projectile; PlaySound
 * takes it out again on a hit, or OnProjectileBeamDestroy does when a beam is destroyed. Hits then
 * take either the regular or the special-effect path, each with its own lock that a delayed
 * Invoker callback releases. SoundManager is resolved in the constructor, and while it is null no
 * sound starts.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>
/// The client projectiles' sounds: a loop while one flies or a beam is drawn, a hit sound when it ends and a switch-off
/// sound when a repair or resource beam ends. Hit sounds are thinned out: one ordinary hit per 0.2 s of real time, at
/// most the tuned number per half second, one special-effect hit per 2 s.
/// </summary>
public class ProjectileSoundHandler : IInitializable
{
    public const string RepairBeam = "Repair_Beam_01";
    public const string ResourceBeam = "Resource_Beam_01";
    public const int DefaultMaxProjectileSounds = 6;
    public const float RegularLock = 0.2f;
    public const float CountWindow = 0.5f;
    public const float SpecialLock = 2f;

    public ProjectileFXMapping? ProjectileFXMapping;
    public SpecialHitEffectFXMapping? HitEffectFXMapping;
    /// <summary>
    /// Code that takes an entry out also fades its loop, because after that nothing here holds the
    /// object any more.
    /// </summary>
    public Dictionary<TavrinProjectileBase, AudioObject> ActiveLoopingElements = new();
    public ISoundManager? SoundManager;
    public bool SpecialFXIsBeingPlayed;
    public bool TimerIsRunning;
    /// <summary>
    /// Counts the regular hits started within the last CountWindow, not those still audible: a long
    /// clip stops counting after 0.5 s.
    /// </summary>
    public int ActiveProjSFXAmount;
    /// <summary>
    /// A projectile found at this position or at errorpos2 is treated as already removed and gets
    /// no hit sound.
    /// </summary>
    public Vector3 errorpos1 = new(-1000f, 0f, 0f);
    public Vector3 errorpos2 = Vector3.Zero;

    public ProjectileSoundHandler() => SoundManager = DIContainer.GetImplementationFor<ISoundManager>();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        yield return null;
    }

    public void Setup()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        hub?.Register<OnProjectileHitTarget>(this, PlaySound);
        hub?.Register<OnProjectileCreated>(this, PlayLoopingElement);
        hub?.Register<MsgClientLeaveBubble>(this, HandleExitBubble);
        ProjectileFXMapping = ProjectileFXMapping.GetMapping();
        HitEffectFXMapping = SpecialHitEffectFXMapping.GetMapping();
    }

    public void CleanUp()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<OnProjectileHitTarget>(this, PlaySound);
        hub.Unregister<OnProjectileCreated>(this, PlayLoopingElement);
        hub.Unregister<MsgClientLeaveBubble>(this, HandleExitBubble);
    }

    public static int MaxProjectileSounds =>
        DIContainer.GetImplementationFor<IGameDataCenter>()?.GlobalData?.MaxProjectileSounds ?? DefaultMaxProjectileSounds;

    /// <summary>
    /// The match is case-sensitive and a null config is not a beam: "Repair_Beam_01" passes,
    /// "repair_beam_01" does not.
    /// </summary>
    private static bool IsBeam(TavrinProjectileConfig? config) => config?.ProjType.Contains("Beam", StringComparison.Ordinal) == true;

    public void PlayLoopingElement(OnProjectileCreated message)
    {
        var projectile = message.Projectile;
        var config = message.Config;
        var row = ProjectileFXMapping?.GetElementForType(config?.ProjType ?? "");
        if (row == null)
        {
            EngineLog.Write(LogKind.Warning, "Unable to play projectile loop sound! ProjectileFXMapping is missing entry for: " + config?.ProjType, null);
            return;
        }
        // A row that exists but names no loop sound ends quietly, unlike a missing row, which is
        // logged.
        if (row.LoopAudioInfo is not { } loopInfo || loopInfo.SoundId == SoundId.none)
            return;
        var loop = SoundManager?.PlaySound(loopInfo, this, false, false, 0, false, null);
        if (loop == null)
            return;
        if (IsBeam(projectile.MyConfig))
        {
            if (config?.MuzzleEffect != null)
                loop.SetFollowTarget(config.MuzzleEffect);
            // Taking the handler off first leaves a single subscription when the same beam is
            // reported again; removing one that is absent does nothing.
            projectile.OnDestroyProjectile -= OnProjectileBeamDestroy;
            projectile.OnDestroyProjectile += OnProjectileBeamDestroy;
        }
        else
        {
            loop.SetFollowTarget(projectile.SceneObject);
        }
        loop.FadeIn(loopInfo.Volume, 1f);
        // A projectile reported again while its earlier loop is held: that loop fades out, or it would sound for ever.
        if (ActiveLoopingElements.Remove(projectile, out var earlier) && earlier != loop)
            earlier.FadeStop(0.5f);
        ActiveLoopingElements[projectile] = loop;
    }

    public void PlaySound(OnProjectileHitTarget message)
    {
        var projectile = message.Projectile;
        if (projectile == null || projectile.MyConfig == null)
        {
            EngineLog.Write(LogKind.Warning, "ProjectileSoundHandler tried to play impact sfx for projectile. Projectile was null", null);
            return;
        }
        // Beams leave before the loop is touched, since theirs must stay filed until
        // OnProjectileBeamDestroy reads its position and clip.
        if (IsBeam(projectile.MyConfig))
            return;
        if (!projectile.IsActive)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to play sound for projectile: Projectile is not active!");
            return;
        }
        var config = message.Config;
        if (config == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to play sound for projectile: Projectile Configuration is null!");
            return;
        }
        // Done before a hit sound is chosen, so the flight loop ends even when the hit itself is
        // thinned out.
        if (ActiveLoopingElements.Remove(projectile, out var loop))
            loop.FadeStop(0.5f);
        if (config.Effect is WeaponSpecialEffectType.None or WeaponSpecialEffectType.Alot)
            PlayRegularHitSound(projectile, config);
        else
            PlaySpecialEffectHitSound(projectile, config.Effect);
    }

    private bool AtErrorPosition(TavrinProjectileBase projectile)
    {
        var position = projectile.Transform.Position;
        // The comparison is exact: a projectile at (-1000, 0, 0) or at the origin matches, one at
        // (-999.9, 0, 0) does not.
        if (position != errorpos1 && position != errorpos2)
            return false;
        EngineLog.Write(LogKind.Warning, "Projectile " + projectile.Name + " was already removed: no hit sound", null);
        return true;
    }

    public void PlayRegularHitSound(TavrinProjectileBase projectile, TavrinProjectileConfig config)
    {
        if (AtErrorPosition(projectile) || IsBeam(config))
            return;
        var info = ProjectileFXMapping?.GetAudioInfoForType(config.ProjType);
        if (info == null)
        {
            EngineLog.Write(LogKind.Warning, "AudioInfo for " + config.ProjType + " is not setup. Check mapping", null);
            return;
        }
        var hit = SoundManager?.PlaySound(info, this, false, false, 0, false, null);
        if (hit == null)
            return;
        // The object was obtained before the limits are tested, so a refused hit has to be stopped
        // here. At normal speed the 0.2 s lock lets hits start at about 0, 0.2 and 0.4 s within
        // one 0.5 s window: a tuned limit of 2 refuses the third, while the default of 6 leaves
        // the pace to the lock.
        if (ActiveProjSFXAmount >= MaxProjectileSounds || TimerIsRunning)
        {
            hit.Stop();
            return;
        }
        hit.Transform.Position = projectile.Transform.Position;
        hit.FadeIn(info.Volume, 0.05f);
        TimerIsRunning = true;
        // Only this timer passes the unscaled flag, so the lock keeps its length when game time is
        // slowed; the counter's timer below is started without it.
        Invoker.InvokeAction(() => TimerIsRunning = false, RegularLock, Invoker.InvokerFlags.UseUnscaledTime);
        ActiveProjSFXAmount++;
        Invoker.InvokeAction(() => ActiveProjSFXAmount--, CountWindow);
    }

    public void PlaySpecialEffectHitSound(TavrinProjectileBase projectile, WeaponSpecialEffectType effect)
    {
        // PlaySound already sends Alot down the regular path, so from there only Big can end here;
        // the test for Alot covers direct calls.
        if (effect is WeaponSpecialEffectType.Big or WeaponSpecialEffectType.Alot)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to play special effect hit sound for type '{0}'!", effect);
            return;
        }
        var info = HitEffectFXMapping?.GetAudioInfoForType(effect);
        if (info == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning,
                "Unable to play special effect hit sound for type '{0}'! Could not find AudioInfo in SpecialHitEffectFXMapping.", effect);
            return;
        }
        if (AtErrorPosition(projectile))
            return;
        var hit = SoundManager?.PlaySound(info, this, false, false, 0, false, null);
        if (hit == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to create projectile sfx for effect type: '{0}'", effect);
            return;
        }
        if (SpecialFXIsBeingPlayed)
        {
            hit.Stop();
            return;
        }
        hit.Transform.Position = projectile.Transform.Position;
        // Set only for a hit that really plays, so refused hits don't prolong the lock: of hits at
        // 0, 1.5 and 2.1 s, the first and the third sound.
        SpecialFXIsBeingPlayed = true;
        Invoker.InvokeAction(() => SpecialFXIsBeingPlayed = false, SpecialLock);
        hit.Play();
    }

    public void OnProjectileBeamDestroy(TavrinProjectileBase projectile, SceneObject? effect)
    {
        // Unsubscribes before any early return, so the handler never stays behind on a beam that
        // had no loop filed.
        projectile.OnDestroyProjectile -= OnProjectileBeamDestroy;
        if (!ActiveLoopingElements.Remove(projectile, out var loop))
            return;
        // Position and clip name are read before the fade, so they don't depend on what FadeStop
        // does to the object.
        var position = loop.Transform.Position;
        var clipName = loop.AudioSource?.Clip?.Name;
        loop.FadeStop(0.3f);
        if (string.IsNullOrEmpty(clipName))
            return;
        TavrinAudioInfo? info = null;
        // The kind of beam is told from the loop clip's name, not from the projectile's config, so
        // renaming a clip can silence the switch-off sound. If a name held both words, the
        // resource beam would win, as it is tested last.
        if (clipName.Contains("Repair", StringComparison.Ordinal))
            info = ProjectileFXMapping?.GetAudioInfoForType(RepairBeam);
        if (clipName.Contains("RCON", StringComparison.Ordinal))
            info = ProjectileFXMapping?.GetAudioInfoForType(ResourceBeam);
        // A beam whose clip name holds neither word also ends here, so the warning does not always
        // point to a missing row.
        if (info == null)
        {
            EngineLog.Write(LogKind.Warning, "AudioInfo for beam off is not setup. Check mapping", null);
            return;
        }
        var off = SoundManager?.PlaySound(info, this, false, false, 0, false, null);
        if (off == null)
            return;
        // Placed once at the spot where the loop was, with no follow target, because the
        // projectile is being destroyed.
        off.Transform.Position = position;
        off.Play();
    }

    public void HandleExitBubble(MsgClientLeaveBubble message) => ActiveProjSFXAmount = 0;
}
