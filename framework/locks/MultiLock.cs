using Tavrin.Engine;

namespace Tavrin.Framework.Locks;

/// <summary>
/// One lock state per named reason (key). Listeners hear every change of a key, and when a change leaves the whole set
/// all locked or all unlocked. Handlers run inside <see cref="LockKey"/> and <see cref="UnlockKey"/>, after the state
/// has changed, so a handler that reads the lock sees the new state.
/// </summary>
public abstract class MultiLock
{
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
    }

    /// <summary>The registered keys and their states; empty until <see cref="Setup"/>.</summary>
    public Dictionary<string, State> LockStateMap { get; private set; } = new();

    public event Action<string> OnKeyLocked = delegate { };

    public event Action<string> OnKeyUnlocked = delegate { };

    public event Action OnAllLocked = delegate { };

    public event Action OnAllUnlocked = delegate { };

    /// <summary>Raised on every change of a key to locked, not only on the first.</summary>
    public event Action OnAnyLocked = delegate { };

    /// <summary>Raised on every change of a key to unlocked, not only on the first.</summary>
    public event Action OnAnyUnlocked = delegate { };

    /// <summary>Registers the keys with <paramref name="initialState"/> in a fresh map, replacing earlier keys; raises nothing.</summary>
    public void Setup(IEnumerable<string> keyList, State initialState)
    {
        var map = new Dictionary<string, State>();
        foreach (var key in keyList)
            map[key] = initialState;
        LockStateMap = map;
    }

    public void LockKey(string key)
    {
        if (!LockStateMap.TryGetValue(key, out var state))
        {
            EngineLog.Write(LogKind.Warning, "Tried locking non-registered key: " + key);
            return;
        }
        if (state == State.Locked)
            return;
        LockStateMap[key] = State.Locked;
        OnAnyLocked();
        OnKeyLocked(key);
        if (!LockStateMap.ContainsValue(State.Unlocked))
            OnAllLocked();
    }

    public void UnlockKey(string key)
    {
        if (!LockStateMap.TryGetValue(key, out var state))
        {
            EngineLog.Write(LogKind.Warning, "Tried unlocking non-registered key: " + key);
            return;
        }
        if (state == State.Unlocked)
            return;
        LockStateMap[key] = State.Unlocked;
        OnAnyUnlocked();
        OnKeyUnlocked(key);
        if (!LockStateMap.ContainsValue(State.Locked))
            OnAllUnlocked();
    }

    public void SetKeyLocked(string key, bool isLocked)
    {
        if (isLocked)
            LockKey(key);
        else
            UnlockKey(key);
    }

    public void SetKeyLockState(string key, State lockState)
    {
        if (lockState == State.Locked)
            LockKey(key);
        else
            UnlockKey(key);
    }

    public void ToggleLockForKey(string key)
    {
        if (IsLocked(key))
            UnlockKey(key);
        else
            LockKey(key);
    }

    public void LockAll()
    {
        foreach (var key in LockStateMap.Keys.ToList())
            LockKey(key);
    }

    public void UnlockAll()
    {
        foreach (var key in LockStateMap.Keys.ToList())
            UnlockKey(key);
    }

    /// <summary>Whether the registered key is locked; an unregistered key is warned about and answers false.</summary>
    public bool IsLocked(string key)
    {
        if (LockStateMap.TryGetValue(key, out var state))
            return state == State.Locked;
        EngineLog.Write(LogKind.Warning, "Key " + key + " is not registered!");
        return false;
    }

    public bool IsAnyLocked => LockStateMap.ContainsValue(State.Locked);

    public bool IsUnlocked => !LockStateMap.ContainsValue(State.Locked);

    public bool AreAllLocked => !LockStateMap.ContainsValue(State.Unlocked);

    /// <summary>The registered keys, a live view of the map.</summary>
    public IEnumerable<string> AllKeys => LockStateMap.Keys;

    public IEnumerable<string> LockedKeys => AllKeys.Where(k => LockStateMap[k] == State.Locked);

    public IEnumerable<string> UnlockedKeys => AllKeys.Where(k => LockStateMap[k] != State.Locked);
}
