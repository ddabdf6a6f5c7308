using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>A ready-made floating element request, filled in the floating request mapping asset.</summary>
public class FloatingElementRequestConfig
{
    public FloatingElementObjectType ElementType;
    public OffscreenMode OffscreenMode;
    public Vector2 Offset;
    public VisualFlagContainer FlagContainer = new();
    public Sprite? Icon;
    public Rgba IconColor;
    public Vector2 IconSize;
    public Vector3 IconRotation;
    public Vector3 IconScale;
    public ObjectTemplate? Template;

    /// <summary>The visual filter flags: the flag list minus the except-list.</summary>
    public VisualFilterFlags Flags => FlagContainer.CombinedFlags;
}
