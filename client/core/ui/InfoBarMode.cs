namespace Tavrin.Client.Core;

/// <summary>When a unit info bar is visible.</summary>
public enum InfoBarMode
{
    AlwaysVisible = 0,
    VisibleAfterHit = 1,
    VisibleIfBelowMax = 2,
    VisibleIfMoreThanEmpty = 3,
    VisibleIfEntityHasFlags = 4,
}
