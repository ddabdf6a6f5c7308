namespace Tavrin.Framework;

/// <summary>How a digit triplet writes its zeros.</summary>
public enum ZeroInStringMode
{
    RemoveLeading = 0,
    RemoveTrailing = 1,
    KeepAll = 2,
}
