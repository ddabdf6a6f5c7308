/*
 * Turns each target-area message into a marker of the tactical overlay, keyed by the marker's type
 * and this entity. The first message displays the marker, later ones move it, and a reset removes
 * it. TactInfoShown carries that state between the message handler and the reset.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Shows the tactical marker of a resource collector's collection area.</summary>
public class TEVB_ResourceCollectorView : TavrinEntityViewBehaviourBase
{
    [NotAuthored]
    public Vector3 TargetArea;

    [NotAuthored]
    public bool TactInfoShown;

    private IMessageDispatcher? _hubHeard;

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgResourceCollTargetAreaSet>(this, HandleTargetAreaSet);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgResourceCollTargetAreaSet>(this, HandleTargetAreaSet);
        _hubHeard = null;
    }

    public void HandleTargetAreaSet(MsgResourceCollTargetAreaSet msg)
    {
        // The flat area's Y becomes the world's Z at height zero: (3, 7) gives (3, 0, 7).
        TargetArea = new Vector3(msg.NewTargetArea.X, 0, msg.NewTargetArea.Y);
        var handler = TacticalInfoHandler;
        var entity = OwnEntity;
        if (handler == null || entity == null)
            return;
        // The overlay would add a second element for a repeated display of the same key, so the
        // display happens once until the next reset.
        if (!TactInfoShown)
        {
            handler.DisplayInfoForEntity(TacticalInfoType.ResCollTarget, entity, [TargetArea]);
            TactInfoShown = true;
        }
        handler.UpdateInfoOfTypeForEntity(TacticalInfoType.ResCollTarget, entity, [TargetArea]);
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        if (TactInfoShown && OwnEntity is { } entity)
            TacticalInfoHandler?.RemoveInfoOfTypeForEntity(TacticalInfoType.ResCollTarget, entity);
        // Cleared even when there was no entity to remove the marker for, so a reused view
        // displays its marker afresh.
        TactInfoShown = false;
    }
}
