using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Reads the screen's safe area at start and again whenever the window is resized, and tells the keepers when it
/// changed.
/// </summary>
public class SafeZoneHandler : DIClass, ISafeZoneHandler, IInitializable, ITickable
{
    private bool _listensToResize;

    /// <summary>The safe area last read; all zero until the first read.</summary>
    public Rect2 LastSafeArea { get; private set; }

    /// <summary>Editor test values; the game does not read them.</summary>
    public bool EditorTestActive;

    public Rect2 EditorTestSafeArea;

    public event Action<Rect2>? OnSafeAreaChange;

    public Rect2 SafeArea => LastSafeArea;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Refresh();
        // A desktop window changes its size at run time: the keepers and column layouts must follow it.
        ScreenInfo.Resized += Refresh;
        _listensToResize = true;
        DIContainer.RegisterImplementation<ISafeZoneHandler>(this);
        yield return null;
    }

    public void CleanUp()
    {
        if (_listensToResize && Tavrin.Engine.Engine.CurrentOrNull != null)
            ScreenInfo.Resized -= Refresh;
        _listensToResize = false;
        DIContainer.UnregisterImplementationForType<ISafeZoneHandler>();
    }

    public void Tick(float deltaTickTime)
    {
    }

    /// <summary>Reads the safe area; when it differs from the last one, stores it and raises the change event.</summary>
    public void Refresh()
    {
        var area = GetSafeArea();
        if (area == LastSafeArea)
            return;
        LastSafeArea = area;
        OnSafeAreaChange?.Invoke(area);
    }

    /// <summary>The screen's current safe area, read afresh.</summary>
    public Rect2 GetSafeArea() => ScreenInfo.SafeArea;
}
