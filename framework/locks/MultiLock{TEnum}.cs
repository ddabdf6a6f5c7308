using Tavrin.Engine;

namespace Tavrin.Framework.Locks;

/// <summary>
/// A <see cref="MultiLock"/> keyed by the values of an enumeration: every value is a key, under its member name
/// (its decimal number when it has none).
/// </summary>
public class MultiLock<TEnum> : MultiLock where TEnum : struct
{
    // All values of the enumeration, ascending; filled by the first Setup of any lock of this enumeration.
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private static readonly List<TEnum> _AllKeys = new();
#pragma warning restore IDE1006

    private bool _forwardersSubscribed;

    public new event Action<TEnum> OnKeyLocked = delegate { };

    public new event Action<TEnum> OnKeyUnlocked = delegate { };

    /// <summary>Registers every value of <typeparamref name="TEnum"/> with <paramref name="initialState"/>.</summary>
    public void Setup(State initialState)
    {
        if (!typeof(TEnum).IsEnum)
        {
            EngineLog.Write(LogKind.Error, "Only enum type for setup allowed!");
            return;
        }
        lock (_AllKeys)
        {
            if (_AllKeys.Count == 0)
                _AllKeys.AddRange(Enum.GetValues(typeof(TEnum)).Cast<TEnum>());
        }
        Setup(_AllKeys.Select(KeyOf), initialState);

        // The forwarders stay subscribed across later Setups: subscribing them again would raise each
        // enumeration event once more per change.
        if (_forwardersSubscribed)
            return;
        _forwardersSubscribed = true;
        base.OnKeyLocked += key => OnKeyLocked(GetEnumKey(key));
        base.OnKeyUnlocked += key => OnKeyUnlocked(GetEnumKey(key));
    }

    public void LockKey(TEnum key) => LockKey(KeyOf(key));

    public void UnlockKey(TEnum key) => UnlockKey(KeyOf(key));

    public bool IsLocked(TEnum key) => IsLocked(KeyOf(key));

    public void SetKeyLocked(TEnum key, bool isLocked) => SetKeyLocked(KeyOf(key), isLocked);

    public void SetKeyLockState(TEnum key, State lockState) => SetKeyLockState(KeyOf(key), lockState);

    public void ToggleLockForKey(TEnum key) => ToggleLockForKey(KeyOf(key));

    /// <summary>All values of the enumeration, registered or not.</summary>
    public new IReadOnlyList<TEnum> AllKeys => _AllKeys;

    public new IEnumerable<TEnum> LockedKeys => _AllKeys.Where(IsLockedSilently);

    public new IEnumerable<TEnum> UnlockedKeys => _AllKeys.Where(k => !IsLockedSilently(k));

    /// <summary>The value of a key text (a member name or a number); 0 when it doesn't parse.</summary>
    public TEnum GetEnumKey(string keyName)
        => Enum.TryParse(typeof(TEnum), keyName, ignoreCase: false, out var value) ? (TEnum)value! : default;

    private bool IsLockedSilently(TEnum key) => LockStateMap.TryGetValue(KeyOf(key), out var state) && state == State.Locked;

    private static string KeyOf(TEnum value)
    {
        var name = Enum.GetName(typeof(TEnum), value);
        return name ?? ((IFormattable)value).ToString("D", null);
    }
}
