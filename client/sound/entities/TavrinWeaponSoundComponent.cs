/*
 * Turns a unit's shooting messages into firing sounds. Setup loads the weapon table and
 * ConnectToEvents subscribes to the unit's own event handler; each message then leads from a
 * weapon index to a weapon id and from there to audio info. The dictionary of active clips is read
 * from the sound handler, so components given the same handler hold each other back. An entry goes
 * in when a shot starts and comes out through the audio object's phase callback.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

/// <summary>Plays the firing sound of the weapon that just shot; a clip or weapon type never starts twice within 0.02 s across all units.</summary>
public class TavrinWeaponSoundComponent : WeaponSoundComponent
{
    public const string FailedWarning = "Error occured while trying to play weapon sound! Possibly there's no sound for the weapon ";

    public WeaponFXMapping? WpnToFXMapping;

    private TavrinEntity? Unit => Config?.Entity as TavrinEntity;

    /// <summary>
    /// Null when the sound handler is of another type; PlaySoundForType then starts nothing.
    /// </summary>
    private Dictionary<SoundClip, string>? CurActiveWpnSFX => (SoundHandler as TavrinEntitiesSoundHandler)?.CurActiveWpnSFX;

    public override void Setup(EntitySoundComponentConfigBase config, IEntitiesSoundHandler soundHandler)
    {
        base.Setup(config, soundHandler);
        WpnToFXMapping = WeaponFXMapping.GetMapping();
    }

    public override void ConnectToEvents() => Unit?.Model?.EventHandler?.Register<MsgOnEntityShooting>(this, PlayWeaponSound);

    public override void CleanUp()
    {
        base.CleanUp();
        Unit?.Model?.EventHandler?.Unregister<MsgOnEntityShooting>(this, PlayWeaponSound);
    }

    public void PlayWeaponSound(MsgOnEntityShooting message)
    {
        var weapon = (Config as TavrinWeaponSoundConfig)?.ListOfWeapons.FirstOrDefault(w => w != null && w.Index == message.WeaponIndex);
        if (weapon != null)
            PlaySoundForType(weapon.WeaponId ?? "");
    }

    public void PlaySoundForType(string weaponType)
    {
        try
        {
            // A missing table, row or audio info is thrown only to reach the catch below, so the
            // caller sees no exception, just a warning in the log.
            var info = WpnToFXMapping?.GetElementForType(weaponType)?.AudioInfo
                ?? throw new InvalidOperationException("no firing sound for " + weaponType);
            var sound = DIContainer.GetImplementationFor<ISoundManager>();
            var clip = sound?.CollectClipForPlaying(info);
            var active = CurActiveWpnSFX;
            // Clip and weapon type are both tested: while clip A is held for type X, another X
            // shot that drew clip B is refused, and so is a Y shot that drew clip A.
            if (clip == null || active == null || active.ContainsKey(clip) || active.ContainsValue(weaponType))
                return;
            var audioObject = sound!.PlaySound(info, this, false, false, 0, true, clip);
            if (audioObject == null)
                return;
            audioObject.SetFollowTarget(Unit?.SceneObject);
            audioObject.Play();
            // Recorded only after an object was obtained and started, so a play that came to
            // nothing leaves no entry to block the next shot.
            active[clip] = weaponType;
            audioObject.OnPhaseCheckend += RemoveFromList;
        }
        catch (Exception)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, FailedWarning + "{0}", weaponType);
        }
    }

    public void RemoveFromList(AudioObject audioObject)
    {
        var active = CurActiveWpnSFX;
        if (active is { Count: > 0 } && audioObject.IsAlive() && audioObject.AudioSource?.Clip is { } clip)
            active.Remove(clip);
    }
}
