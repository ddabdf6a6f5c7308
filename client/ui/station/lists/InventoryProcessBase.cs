using Tavrin.Client.Backend;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// An inventory list that owns at most one running backend timer. Without a process the player picks items and the list
/// listens for a new timer of its own; while one runs the list is frozen, the process display counts it down and the
/// list listens only for the end or the cancellation of that one timer.
/// </summary>
public abstract class InventoryProcessBase<T> : InventoryUIBase
    where T : TimerDataBase
{
    public ProcessDisplay? RunningProcessUI;

    /// <summary>The running process's timer; none while no process runs.</summary>
    [Tavrin.Engine.NotAuthored]
    public T? TimerData;

    private bool _listeningForEnd;
    private bool _listeningForStart;

    public bool IsProcessRunning => TimerData != null;

    public override void Setup()
    {
        base.Setup();
        SetupCommon();
        TimerData = GetCurrentTimer();
        if (IsProcessRunning)
            SetupProcessDisplay();
        else
            SetupNoProcess();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CleanUpProcess();
        CleanUpNoProcess();
    }

    /// <summary>The subclass's own set-up, run before the running timer is looked up.</summary>
    protected abstract void SetupCommon();

    /// <summary>The subclass's running timer, or none.</summary>
    protected abstract T? GetCurrentTimer();

    /// <summary>Whether the process may be finished at once after a speed-up.</summary>
    protected abstract bool CanFinishTimer();

    public virtual void CleanUpProcess()
    {
        if (_listeningForEnd)
        {
            _BackendMsgHub?.Unregister<MsgTimerCanceled>(this, HandleTimerCanceled);
            _BackendMsgHub?.Unregister<MsgTimerFinished>(this, HandleTimerFinished);
            _listeningForEnd = false;
        }
        if (RunningProcessUI != null)
        {
            RunningProcessUI.Deselect();
            RunningProcessUI.CleanUp();
        }
    }

    public virtual void CleanUpNoProcess()
    {
        if (!_listeningForStart)
            return;
        _BackendMsgHub?.Unregister<MsgTimersUpdated>(this, HandleTimersUpdated);
        _listeningForStart = false;
    }

    public virtual void SelectProcessItem(string id) => SelectElementForId(id);

    public virtual void SetupProcessDisplay()
    {
        CleanUpProcess();
        if (RunningProcessUI != null)
        {
            RunningProcessUI.Select();
            RunningProcessUI.Setup(new ProcessData(TimerData));
        }
        if (_BackendMsgHub is { } hub)
        {
            hub.Register<MsgTimerFinished>(this, HandleTimerFinished);
            hub.Register<MsgTimerCanceled>(this, HandleTimerCanceled);
            _listeningForEnd = true;
        }
    }

    public virtual void SetupNoProcess()
    {
        RunningProcessUI?.Deselect();
        // One listener however often the list returns to the idle state.
        if (_listeningForStart || _BackendMsgHub is not { } hub)
            return;
        hub.Register<MsgTimersUpdated>(this, HandleTimersUpdated);
        _listeningForStart = true;
    }

    /// <summary>Asks the backend to finish the timer; a refusal keeps the process shown until the backend reports its end.</summary>
    public virtual void HandleClickProcessResultConfirmed()
    {
        if (TimerData?.Id is { } id)
            _PlayerData?.FinishTimer(id, _ => { });
    }

    public virtual void HandleClickCancelProcess()
    {
        if (TimerData?.Id is { } id)
            _PlayerData?.CancelTimer(id, _ => { });
    }

    public virtual void HandleClickSpeedUpProcess()
    {
        if (TimerData?.Id is { } id)
            _BackendService?.Speedup(id, [], false);
    }

    public virtual void HandleSpeedUpFinished()
    {
        if (CanFinishTimer())
            HandleClickProcessResultConfirmed();
        else
            SetLoadingOverlayState(false);
    }

    public virtual void HandleProcessTimerFinished()
    {
    }

    public virtual void HandleProcessStarted()
    {
        CleanUpNoProcess();
        SetupProcessDisplay();
    }

    public virtual void HandleProcessFinished() => EndProcess();

    public virtual void HandleProcessCanceled() => EndProcess();

    /// <summary>The list's selection follows taps only while no process runs.</summary>
    protected override void HandleSelectNewElement(ItemDisplay? element)
    {
        if (!IsProcessRunning)
            base.HandleSelectNewElement(element);
    }

    private void EndProcess()
    {
        TimerData = null;
        CleanUpProcess();
        SetupNoProcess();
    }

    private void HandleTimerFinished(MsgTimerFinished message)
    {
        if (IsOwnTimer(message.FinishedTimer))
            HandleProcessFinished();
    }

    private void HandleTimerCanceled(MsgTimerCanceled message)
    {
        if (IsOwnTimer(message.Parameter1))
            HandleProcessCanceled();
    }

    private void HandleTimersUpdated(MsgTimersUpdated message)
    {
        if (IsProcessRunning)
            return;
        TimerData = GetCurrentTimer();
        if (TimerData != null)
            HandleProcessStarted();
    }

    private bool IsOwnTimer(TimerDataBase? timer) => timer != null && TimerData != null && timer.Id == TimerData.Id;
}
