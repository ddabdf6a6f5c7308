namespace Tavrin.Client.Backend;

/// <summary>Follows the state of one request from its creation until it is disposed.</summary>
public class ResponseHandle(ResponseId id, ResponseState state)
{
    private ResponseState _state = state;

    public ResponseId Id { get; } = id;

    public bool IsDisposed { get; private set; }

    public bool AutoDispose { get; private set; }

    public event Action<ResponseState>? OnStateChanged;

    public event Action<ResponseHandle>? OnDisposed;

    /// <summary>Setting a new value tells the subscribers; with auto-dispose a done state then disposes the handle.</summary>
    public ResponseState State
    {
        get => _state;
        set
        {
            if (_state == value)
                return;
            _state = value;
            if (IsDisposed)
                return;
            OnStateChanged?.Invoke(value);
            if (AutoDispose && IsDone)
                Dispose();
        }
    }

    public bool IsIdle => State == ResponseState.None;

    public bool IsWaiting => State == ResponseState.Waiting;

    public bool IsSuccess => State == ResponseState.Success;

    public bool IsTimeOut => State == ResponseState.TimeOut;

    public bool IsError => State == ResponseState.Error;

    public bool IsDone => State is ResponseState.Success or ResponseState.TimeOut or ResponseState.Error;

    public void DisposeWhenDone() => AutoDispose = true;

    public void Dispose()
    {
        IsDisposed = true;
        OnStateChanged = null;
        OnDisposed?.Invoke(this);
        OnDisposed = null;
    }
}
