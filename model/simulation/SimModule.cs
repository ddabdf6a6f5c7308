using Tavrin.Model.Items;

namespace Tavrin.Model.Simulation;

/// <summary>The simulation record of a fitted module.</summary>
public class SimModule : EquippedItem
{
    public int Level;

    public int SlotIndex;

    /// <summary>The module-class tag as its number; the only member that restores <see cref="Tag"/> when read.</summary>
    public int ItemTag;

    /// <summary>Written for readers of the text, never read back: <see cref="ItemTag"/> alone restores the tag.</summary>
    public ItemTag Tag
    {
        get => (ItemTag)ItemTag;
        private set => ItemTag = (int)value;
    }

    public override ItemClass Class => ItemClass.Module;

    /// <summary>Custom data "Level" (default 1) and "SlotIndex" (default -1), and the module class among the item's tags.</summary>
    public override void Setup(IItemInstance? item)
    {
        base.Setup(item);
        if (item is null)
        {
            return;
        }

        Level = item.GetFromCustomData("Level", 1);
        SlotIndex = item.GetFromCustomData("SlotIndex", -1);
        ItemTag = (int)GetModuleTag(item.Tags);
    }

    public override string ToString() => base.ToString() + " " + Tag;

    /// <summary>The first tag, in the set's order, that names a module class; None when there is none.</summary>
    private static ItemTag GetModuleTag(IEnumerable<ItemTag>? tags)
    {
        if (tags is null)
        {
            return Items.ItemTag.None;
        }

        foreach (var tag in tags)
        {
            if (tag is Items.ItemTag.Internal or Items.ItemTag.Weapon or Items.ItemTag.Engine or Items.ItemTag.Sensor or Items.ItemTag.Hangar)
            {
                return tag;
            }
        }

        return Items.ItemTag.None;
    }
}
