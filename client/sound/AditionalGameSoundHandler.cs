using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Sound;

public enum AditionalSFXType
{
    FlagshipExploding = 0,
    AnimationFilterOn = 1,
    AnimationFilterOoff = 2,
    FlagshipRepairing = 3,
}

public class AdSFXTypeAudioDef : IHasSpecificType<AditionalSFXType>
{
    public AditionalSFXType AditionalSFXType;
    public TavrinAudioInfo? AudioInfo;

    public AditionalSFXType Type => AditionalSFXType;
}

public class AditionalSFXtoSoundMapping : AssetMapping<AditionalSFXtoSoundMapping, AditionalSFXType, AdSFXTypeAudioDef>
{
    public TavrinAudioInfo? GetAudioInfoForContextType(AditionalSFXType type) => GetElementForType(type)?.AudioInfo;
}

/// <summary>
/// The sounds of a flagship's death state: its explosion, a repair loop while it is being repaired (one per player),
/// and the two sounds of the local player's red screen effect.
/// </summary>
public class AditionalGameSoundHandler : IInitializable
{
    public const string MissingRowText = "has no sound. Check  for missing AditionalSFXtoSoundMapping ref";

    /// <summary>The repair loop of each player whose flagship is being repaired.</summary>
    public Dictionary<TavrinPlayer, AudioObject> RecoveryLoops = new();
    public PlayerDeathState OldState;
    public bool IsRecovering;
    public bool ScreenIsRed;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Setup();
        yield return null;
    }

    public void Setup()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        hub?.Register<MsgPlayerDeathStateChanged>(this, ReactToDeathStateChanged);
        hub?.Register<MsgPlayerDeathStateScreenAnimationStateChanged>(this, ReactToDeathStateAniChange);
    }

    public void CleanUp()
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
            return;
        hub.Unregister<MsgPlayerDeathStateChanged>(this, ReactToDeathStateChanged);
        hub.Unregister<MsgPlayerDeathStateScreenAnimationStateChanged>(this, ReactToDeathStateAniChange);
    }

    private static TavrinAudioInfo? Row(AditionalSFXType type)
    {
        var mapping = AditionalSFXtoSoundMapping.GetMapping();
        if (mapping?.GetElementForType(type) == null)
            EngineLog.Write(LogKind.Log, type + MissingRowText, null);
        return mapping?.GetAudioInfoForContextType(type);
    }

    public void PlaySound(AditionalSFXType type)
    {
        if (Row(type) is { } info)
            DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(info, this, true, false, 0, false, null);
    }

    /// <summary>A prepared, not yet started object of the type's sound following the target; null when nothing plays.</summary>
    public AudioObject? PlaySoundFollow(AditionalSFXType type, SceneObject? target)
    {
        var audioObject = DIContainer.GetImplementationFor<ISoundManager>()?.PlaySound(Row(type), this, false, false, 0, false, null);
        audioObject?.SetFollowTarget(target);
        return audioObject;
    }

    public void ReactToDeathStateChanged(MsgPlayerDeathStateChanged message)
    {
        var player = message.Player;
        var state = message.NewState;
        // Each player's loop is its own: another player's state never ends it, and a repeat replaces it.
        if (player != null && RecoveryLoops.Remove(player, out var loop) && loop.IsRunning)
            loop.FadeStop(0.2f);
        var flagship = player?.ActiveFlagship?.SceneObject;
        switch (state)
        {
            case PlayerDeathState.InDeathState_Recoverable:
                if (flagship != null)
                    PlaySoundFollow(AditionalSFXType.FlagshipExploding, flagship)?.Play();
                break;
            case PlayerDeathState.InDeathState_Recovering:
                if (player == null || flagship == null)
                    break;
                if (PlaySoundFollow(AditionalSFXType.FlagshipRepairing, flagship) is { } repair)
                {
                    repair.FadeIn(repair.MyAudioObjectConfig?.Volume ?? 1f, 0.5f);
                    RecoveryLoops[player] = repair;
                    // Once the object is back in the pool it may sound for someone else: forget it then.
                    repair.OnRemove += ended =>
                    {
                        if (RecoveryLoops.TryGetValue(player, out var held) && held == ended)
                            RecoveryLoops.Remove(player);
                    };
                }
                break;
        }
        OldState = state;
        IsRecovering = RecoveryLoops.Count > 0;
    }

    public void ReactToDeathStateAniChange(MsgPlayerDeathStateScreenAnimationStateChanged message)
    {
        if (message.AnimationIsOn)
        {
            PlaySound(AditionalSFXType.AnimationFilterOn);
            ScreenIsRed = true;
        }
        else if (ScreenIsRed)
        {
            PlaySound(AditionalSFXType.AnimationFilterOoff);
            ScreenIsRed = false;
        }
    }
}
