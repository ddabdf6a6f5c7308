using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>The part of the screen that is safe from notches and rounded corners.</summary>
public interface ISafeZoneHandler
{
    /// <summary>Raised with the new area whenever the screen's safe area changes.</summary>
    event Action<Rect2>? OnSafeAreaChange;

    /// <summary>The safe area last read, in screen pixels.</summary>
    Rect2 SafeArea { get; }
}
