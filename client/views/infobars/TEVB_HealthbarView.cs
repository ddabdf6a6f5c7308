/*
 * Requests the bars once in Setup, with the hull config's maximum as both start and limit, then
 * lets health messages add or remove the IsHit tag that decides whether they show. A unit without
 * an ECC_Hull gets neither bars nor tag changes.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Requests a unit's hull and armour bars, shown while it is damaged (tag "IsHit").</summary>
public class TEVB_HealthbarView : BarViewBase
{
    public const string IsHitTarget = "IsHit";

    private IMessageDispatcher? _hubHeard;

    private ECC_Hull? Hull => Model?.Config?.GetCompOfType<ECC_Hull>();

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        if (Hull is not { } hull)
            return;
        // A unit with no armour gets only the health bar.
        if (hull.MaxArmor > 0)
            RequestBar(InfoBarType.Armor, InfoBarMode.VisibleIfEntityHasFlags, hull.MaxArmor, hull.MaxArmor, IsHitTarget);
        RequestBar(InfoBarType.Health, InfoBarMode.VisibleIfEntityHasFlags, hull.MaxHP, hull.MaxHP, IsHitTarget);
    }

    protected override void ConnectEvents()
    {
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
        base.ConnectEvents();
    }

    protected override void DisconnectEvents()
    {
        _hubHeard?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _hubHeard = null;
        base.DisconnectEvents();
    }

    public void HandleHealthChanged(MsgEntityHealthChanged msg)
    {
        if (Hull is not { } hull || OwnEntity is not { } entity)
            return;
        // Both values must be full to clear the tag: with maxima 100 and 50, 100/49 sets it and
        // 100/50 clears it. With MaxArmor 0, an armour value of 0 counts as full.
        if (msg.HPValueNew >= hull.MaxHP && msg.ArmorValueNew >= hull.MaxArmor)
            entity.RemoveTag(EntityTag.IsHit);
        else
            entity.AddTag(EntityTag.IsHit);
    }
}
