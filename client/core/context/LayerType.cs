namespace Tavrin.Client.Core;

/// <summary>The fixed canvas layers of the UI manager; the value is the layer's sorting order.</summary>
public enum LayerType
{
    Decoration = 50,
    FloatingMarker = 100,
    ContextSpecific = 300,
    Global = 400,
    FloatingMenu = 420,
    FlagshipView = 450,
    Popup = 500,
    Overlay = 1000,
    Explanation = 2000,
    Cinematic = 3000,
    Blocker = 5000,
    CriticalInfo = 10000,
}
