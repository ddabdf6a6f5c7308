namespace Tavrin.Engine;

/// <summary>
/// A load by address in progress. It completes in phase 3 of the next frame, where
/// <see cref="ContentRequest{T}.Completed"/> is raised; routines can yield it.
/// </summary>
public abstract class ContentRequest : IRoutineAwaitable
{
    public ContentRequestStatus Status { get; private protected set; }

    public bool IsDone => Status != ContentRequestStatus.None;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private protected set; } = true;

    /// <summary>Why it failed (<see cref="InvalidKeyException"/> for an unknown key), or null.</summary>
    public Exception? Error { get; private protected set; }

    public string Key { get; private protected set; } = "";

    /// <summary>Lets go of the result; the request is no longer valid.</summary>
    public abstract void Release();
}

public sealed class ContentRequest<T> : ContentRequest where T : class
{
    private Action<ContentRequest<T>>? _completed;

    internal ContentRequest(string key) => Key = key;

    public T? Result { get; private set; }

    /// <summary>Raised once when done; a handler added after that is called at once.</summary>
    public event Action<ContentRequest<T>>? Completed
    {
        add
        {
            if (value == null)
                return;
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish(T? result, Exception? error, EngineLogState log)
    {
        if (IsDone)
            return;
        if (!IsValid)
        {
            Status = ContentRequestStatus.Failed;
            return;
        }
        Result = result;
        Error = error;
        Status = error == null ? ContentRequestStatus.Succeeded : ContentRequestStatus.Failed;
        var handlers = _completed;
        _completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            log.Exception(e, null);
        }
    }

    public override void Release()
    {
        IsValid = false;
        Result = null;
    }
}
