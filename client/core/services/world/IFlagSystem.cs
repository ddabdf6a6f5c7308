namespace Tavrin.Client.Core;

/// <summary>The owner of a global set of flags of <typeparamref name="TFlagEnum"/>.</summary>
public interface IFlagSystem<TFlagEnum> where TFlagEnum : struct, Enum
{
    /// <summary>Sets (or clears) every bit of <paramref name="flags"/>.</summary>
    void SetFlagState(TFlagEnum flags, bool newState);

    /// <summary>True when every bit of <paramref name="flags"/> is set.</summary>
    bool IsFlagSet(TFlagEnum flags);
}
