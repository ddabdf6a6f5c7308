/*
 * Spawns the configured effect at the unit's current position for each area-effect message heard
 * on the model's dispatcher, with the message's radius as its scale.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Shows an area effect around the unit, sized to the area it deals.</summary>
public class TEVB_AreaDamageView : TavrinEntityViewBehaviourBase
{
    public VisualEffectType Effect;

    /// <summary>
    /// Remembers where the handler was registered, so it is removed from that dispatcher whatever
    /// Model holds later.
    /// </summary>
    private IMessageDispatcher? _hubHeard;

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgUnitDealsAreaEffect>(this, HandleAreaEffect);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgUnitDealsAreaEffect>(this, HandleAreaEffect);
        _hubHeard = null;
    }

    public void HandleAreaEffect(MsgUnitDealsAreaEffect msg)
    {
        var entity = OwnEntity;
        if (entity == null)
            return;
        var effect = EffectProvider?.SpawnEffectAtPosition(Effect.ToString(), entity.CurPosition, Vector3.Zero, null);
        // Only a PoolableParticleEffect is scaled; another kind keeps its spawned size, and a null
        // result is skipped.
        if (effect is PoolableParticleEffect particles)
            particles.SetScale(msg.Radius);
    }
}
