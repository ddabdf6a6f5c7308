/*
 * Turns death state messages of the local player into one looping particle effect. Recovering
 * starts it and leaving the death state stops it; other states change nothing. EffectIsPlaying and
 * ActiveEffect together make sure that repeated messages don't stack effects.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Plays a looping effect on the unit while the local player's flagship is being recovered.</summary>
public class TEVB_DeathStateRecoverView : TavrinEntityViewBehaviourBase
{
    public VisualEffectType RecoverEffectType;

    public SceneTransform? SpawnRoot;

    [NotAuthored]
    public PoolableParticleEffect? ActiveEffect;

    [NotAuthored]
    public bool EffectIsPlaying;

    /// <summary>
    /// The hub that was joined, kept so the listener is taken off the same one.
    /// </summary>
    private IMessageDispatcher? _globalHub;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        EffectIsPlaying = false;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _globalHub = MsgHub;
        _globalHub?.Register<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _globalHub?.Unregister<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
        _globalHub = null;
    }

    public void HandleDeathStateChanged(MsgPlayerDeathStateChanged msg)
    {
        // The test is on the message's player, not on the owner of this unit.
        if (msg.Player is not { IsLocalPlayer: true })
            return;
        if (msg.NewState == PlayerDeathState.NotInDeathState)
            StopEffect();
        else if (msg.NewState == PlayerDeathState.InDeathState_Recovering)
            StartEffect();
    }

    public void StartEffect()
    {
        if (EffectIsPlaying)
            return;
        // Set before spawning, so if no effect comes back, there is no second try until StopEffect
        // has cleared the flag.
        EffectIsPlaying = true;
        if (ActiveEffect == null)
            ActiveEffect = EffectProvider?.SpawnEffect(RecoverEffectType, SpawnRoot);
    }

    /// <summary>The effect finishes its cycle where it is and goes back to its pool by itself.</summary>
    public void StopEffect()
    {
        if (EffectIsPlaying && ActiveEffect != null)
        {
            ActiveEffect.SetLoop(false);
            ActiveEffect.Transform.SetParent(null, true);
        }
        // The reference is given up here because the effect now returns to its pool by itself and
        // may be reused elsewhere.
        ActiveEffect = null;
        EffectIsPlaying = false;
    }

    public override void ResetBehaviour()
    {
        // Detaches a running effect from the unit before the rest of the behaviour is reset.
        StopEffect();
        base.ResetBehaviour();
    }
}
