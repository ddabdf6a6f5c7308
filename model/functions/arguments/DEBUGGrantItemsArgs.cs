using Tavrin.Model.Items;

namespace Tavrin.Model.Functions;

/// <summary>Grants each listed item type, or every catalogue item of the class carrying all the tags, <see cref="Amount"/> times.</summary>
public class DEBUGGrantItemsArgs : FunctionArguments
{
    /// <summary>The most a tester's grant sends per call.</summary>
    public const int MAX_AMOUNT = 50;

    public List<string> ItemIds { get; set; } = new();

    public ItemClass ItemClass { get; set; }

    public List<ItemTag> ItemTags { get; set; } = new();

    public int Amount { get; set; }
}
