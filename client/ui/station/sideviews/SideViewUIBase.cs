using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The side menu beside the 3D flagship: shown and hidden with its animation, each menu key tied by a connector line
/// to a point of the flagship model while it is shown. A pending delayed show is dropped by any hide, a pending hide
/// by any show, so that the last request wins.
/// </summary>
public abstract class SideViewUIBase<T> : DIBehaviour where T : struct, Enum
{
    public TavrinCanvasGroup? VisibilityGroup;

    public CornerLineConnector? ConnectorTemplate;

    public float ButtonConnectorLineSpacing = 40f;

    public float ShowDelay = 0.5f;

    public float HideDelay;

    public SelectAnimation? ShowAnimation;

    private InvokedAction? _pendingShow;
    private InvokedAction? _pendingHide;

    /// <summary>True at creation, so that the first hide really hides.</summary>
    public bool IsActive { get; private set; } = true;

    public TavrinEntity? Flagship { get; private set; }

    public Dictionary<T, CornerLineConnector> ConnectorLines { get; } = [];

    public virtual void Setup() => ConnectEvents();

    public virtual void CleanUp()
    {
        DisconnectEvents();
        ClearConnectorLines();
    }

    public virtual void ConnectEvents()
    {
    }

    public virtual void DisconnectEvents()
    {
    }

    public virtual void Show()
    {
        StopPending(ref _pendingHide);
        if (IsActive)
            return;
        ShowAnimation?.Select();
        VisibilityGroup?.Show();
        IsActive = true;
        SetConnectionActive(true);
    }

    public virtual void Hide()
    {
        StopPending(ref _pendingShow);
        if (!IsActive)
            return;
        ShowAnimation?.Deselect();
        VisibilityGroup?.Hide();
        IsActive = false;
        SetConnectionActive(false);
    }

    public abstract void SetupConnectorLines();

    /// <summary>Shows after the delay (scaled time; at once for 0 or less) unless already shown; drops a pending hide.</summary>
    public void ShowDelayed(float delay)
    {
        StopPending(ref _pendingHide);
        if (IsActive)
            return;
        StopPending(ref _pendingShow);
        _pendingShow = Invoker.InvokeAction(RunPendingShow, delay);
    }

    /// <summary>Hides after the delay unless already hidden; drops a pending show.</summary>
    public void HideDelayed(float delay)
    {
        StopPending(ref _pendingShow);
        if (!IsActive)
            return;
        StopPending(ref _pendingHide);
        _pendingHide = Invoker.InvokeAction(RunPendingHide, delay);
    }

    public void SetCurrentFlagship(TavrinEntity? flagship)
    {
        Flagship = flagship;
        if (!IsActive)
            return;
        SetConnectionActive(false);
        SetConnectionActive(true);
    }

    public void SetConnectionActive(bool active)
    {
        if (active)
            SetupConnectorLines();
        else
            ClearConnectorLines();
    }

    public void ClearConnectorLines()
    {
        foreach (var line in ConnectorLines.Values)
        {
            if (line.IsAlive())
                line.Release();
        }
        ConnectorLines.Clear();
    }

    protected override void OnDestroying()
    {
        StopPending(ref _pendingShow);
        StopPending(ref _pendingHide);
    }

    private void RunPendingShow()
    {
        _pendingShow = null;
        Show();
    }

    private void RunPendingHide()
    {
        _pendingHide = null;
        Hide();
    }

    private static void StopPending(ref InvokedAction? pending)
    {
        pending?.Stop();
        pending = null;
    }
}
