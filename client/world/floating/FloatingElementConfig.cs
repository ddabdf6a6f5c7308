using System.Numerics;
using Tavrin.Client.Entities;

namespace Tavrin.Client.World;

/// <summary>A request for a floating element: its kind, what it follows, where and when it shows, and payloads for its parts.</summary>
public class FloatingElementConfig : ComponentBasedConfig<FloatingElementConfigComponent>
{
    public FloatingElementObjectType ObjectType;
    public I3DPositionProvider? Target;
    public string? Name;
    public VisualFilterFlags Flags;
    public LayerType LayerType = LayerType.FloatingMarker;
    public int LayerPriority;
    public ContextFlagContainer ActiveContexts = new();
    public OffscreenMode OffscreenBehavior;
    public Vector2 Offset;
}
