using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// One kind of target-list rows: it makes and releases its rows as the game's events say, shows those that pass the
/// panel's master filter and tells the panel after every change of its rows.
/// </summary>
public abstract class TargetListHandler_Base : DIBehaviour
{
    [NotAuthored]
    public UiRect? TargetListRoot;

    [NotAuthored]
    public Action? OnAmountChanged;

    [NotAuthored]
    public TargetListFilter? MasterFilter;

    /// <summary>A repeated set-up leaves the earlier subscriptions first, so each message is heard once.</summary>
    public virtual void Setup(UiRect? listRoot, Action? onAmountChanged)
    {
        TargetListRoot = listRoot;
        OnAmountChanged = onAmountChanged;
        DisconnectEvents();
        ConnectEvents();
    }

    /// <summary>Leaves the events; the rows stay.</summary>
    public virtual void CleanUp() => DisconnectEvents();

    public virtual void ConnectEvents()
    {
    }

    public virtual void DisconnectEvents()
    {
    }

    /// <summary>How many of this handler's rows the master filter of the type passes, shown or not.</summary>
    public abstract int GetDisplayedAmount(MasterFilterType type);

    public abstract void HandleMasterFilterChanged();

    /// <summary>Stops a fling of the scroll view the rows sit in.</summary>
    public virtual void StopScrolling()
    {
    }

    public void UpdateForFilter(TargetListFilter filter)
    {
        if (ReferenceEquals(filter, MasterFilter))
            return;
        MasterFilter = filter;
        HandleMasterFilterChanged();
    }

    protected override void OnDestroying()
    {
        DisconnectEvents();
        base.OnDestroying();
    }
}
