using Tavrin.Model.Parsing;

namespace Tavrin.Model.Items;

/// <summary>
/// The immutable description of one kind of item, shared by every item and currency of that kind.
/// Only its creators set the stack size, the flags, the tags and the content lists.
/// </summary>
public class ItemType
{
    /// <summary>The slots a bundle is taken to fill, whatever its amount.</summary>
    public const int ASSUMED_BUNDLE_SIZE = 5;

    public ItemType(string uniqueId, ItemClass itemClass, int tier, Rarity rarity)
    {
        UniqueId = uniqueId;
        Class = itemClass;
        Tier = tier;
        Rarity = rarity;
    }

    public string UniqueId { get; }

    public ItemClass Class { get; }

    public int Tier { get; }

    public Rarity Rarity { get; }

    /// <summary>How many units one inventory slot holds.</summary>
    public int StackSize { get; set; } = 1;

    public bool IsBundle { get; set; }

    public bool IsContainer { get; set; }

    /// <summary>Receiving the item grants a backend character named after it.</summary>
    public bool CreatesCharacter { get; set; }

    public OrderedSet<ItemTag> Tags { get; set; } = new();

    public List<string> ContentItemIds { get; set; } = [];

    public List<Currency> ContentCurrencies { get; set; } = [];

    public List<string> ContentTables { get; set; } = [];

    public bool IsCurrency => Class == ItemClass.Resource;

    /// <summary>A currency of this type is held as an item rather than a balance.</summary>
    public bool TreatAsItem => StackSize > 0;

    public bool IsStackable => StackSize > 1;

    /// <summary>The stack size used for slot counts; a stack size below 1 counts as 1, so no count divides by zero.</summary>
    internal int EffectiveStackSize => StackSize < 1 ? 1 : StackSize;

    /// <summary>ceil(amount / stack size), computed in single precision as the slot rules are defined.</summary>
    public int CalculateSlots(int amount) => (int)MathF.Ceiling((float)amount / EffectiveStackSize);

    public int CalculateSlots(uint amount) => (int)MathF.Ceiling((float)amount / EffectiveStackSize);

    public int GetSlotsOccupied(int amount) => OccupiesNoSlots ? 0 : IsBundle ? ASSUMED_BUNDLE_SIZE : CalculateSlots(amount);

    public int GetSlotsOccupied(uint amount) => OccupiesNoSlots ? 0 : IsBundle ? ASSUMED_BUNDLE_SIZE : CalculateSlots(amount);

    /// <summary>The first of Internal, Weapon, Engine, Sensor, Hangar among the tags, in insertion order; None otherwise.</summary>
    public ItemTag GetModuleClassTag()
    {
        foreach (var tag in Tags)
        {
            if (tag is ItemTag.Internal or ItemTag.Weapon or ItemTag.Engine or ItemTag.Sensor or ItemTag.Hangar)
            {
                return tag;
            }
        }

        return ItemTag.None;
    }

    public bool HasAnyTag(params ItemTag[] tags) => tags.Any(Tags.Contains);

    public override string ToString() => UniqueId + "(" + Class + ")";

    private bool OccupiesNoSlots => Class is ItemClass.Blueprint or ItemClass.Project or ItemClass.Project_C or ItemClass.Officer or ItemClass.DovarMod or ItemClass.ColorSet;
}
