namespace Tavrin.Client.Core;

/// <summary>The client's view of the local flagship's condition.</summary>
public enum FlagshipState
{
    None = 0,
    Functional = 1,
    Recoverable = 2,
    Unrecoverable = 3,
    Emergency = 4,
}
