using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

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

    /// <summary>
    /// A fresh request of this configuration: offset, flags, kind and off-screen mode, the extra template when one is
    /// given, a clickable location indicator for the location kinds and the icon for those and the icon kinds. Name,
    /// target, layer and contexts are left to the requester.
    /// </summary>
    public FloatingElementConfig GetElementConfig()
    {
        var config = new FloatingElementConfig
        {
            Offset = Offset,
            Flags = Flags,
            ObjectType = ElementType,
            OffscreenBehavior = OffscreenMode,
        };
        if (Template != null)
            config.AddComponent(new FloatingElementConfig_Template { IsActive = true, Template = Template });
        var isLocation = ElementType is FloatingElementObjectType.LocationIndicator or FloatingElementObjectType.StarSystemMarker
            or FloatingElementObjectType.CelestialMarker;
        if (isLocation)
            config.AddComponent(new FloatingElementConfig_LocationIndicator { IsClickable = true });
        if (isLocation || ElementType is FloatingElementObjectType.Icon or FloatingElementObjectType.DragActionIcon or FloatingElementObjectType.Connector)
        {
            config.AddComponent(new FloatingElementConfig_Icon
            {
                Icon = Icon,
                Color = IconColor,
                Size = IconSize,
                Rotation = IconRotation,
                Scale = IconScale,
            });
        }
        return config;
    }
}
