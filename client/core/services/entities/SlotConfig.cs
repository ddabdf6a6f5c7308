using Tavrin.Engine;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.Core;

/// <summary>One module slot of a model: its size, type, index and mount transforms.</summary>
public struct SlotConfig(SlotSize size, SlotType type, int index, SceneTransform? transform, SceneTransform? camFocus, SceneTransform? camPos)
{
    public SlotSize Size = size;
    public SlotType Type = type;
    public int Index = index;
    public SceneTransform? Transform = transform;
    public SceneTransform? CamFocus = camFocus;
    public SceneTransform? CamPos = camPos;

    public const string MissingTransformText = "<Missing Transform>";

    /// <summary>The slot transform's name.</summary>
    public readonly string Name => Transform?.SceneObject.Name ?? "";

    public readonly SlotId GetId() => new(Type, Size, Index);

    public readonly string GetIdentifierText() => Transform == null
        ? MissingTransformText
        : string.Format("{0} [{1}_{2}_{3}]", Transform.SceneObject.Name, Type, Size, Index);

    /// <summary>Whether the item's module class tag is of this slot's type.</summary>
    public readonly bool SlotTypeMatches(IItemInstance? item)
    {
        if (item == null)
            return false;
        foreach (var tag in item.Tags)
        {
            SlotType? type = tag switch
            {
                ItemTag.Internal => SlotType.Internal,
                ItemTag.Weapon => SlotType.Weapon,
                ItemTag.Engine => SlotType.Engine,
                ItemTag.Sensor => SlotType.Sensor,
                ItemTag.Hangar => SlotType.Hangar,
                _ => null,
            };
            if (type != null)
                return type == Type;
        }
        return false;
    }

    /// <summary>A sized slot takes only items of its size tag; a slot of size none takes every item.</summary>
    public readonly bool SlotSizeMatches(IItemInstance? item)
    {
        if (item == null)
            return false;
        return Size switch
        {
            SlotSize.S => item.Tags.Contains(ItemTag.S),
            SlotSize.M => item.Tags.Contains(ItemTag.M),
            SlotSize.L => item.Tags.Contains(ItemTag.L),
            _ => true,
        };
    }
}
