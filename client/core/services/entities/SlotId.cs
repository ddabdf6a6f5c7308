using System.Globalization;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Core;

/// <summary>
/// A module slot of a flagship as the station screens name it: its kind, size and index. Two ids are equal when all
/// three fields are; as a comparison every two ids rank the same, so a list that needs an order sorts by
/// <see cref="OrderKey"/> itself.
/// </summary>
public readonly record struct SlotId(SlotType Type, SlotSize Size, int Index) : IComparable<SlotId>
{
    public const string TextFormat = "Slot: {0} - {1} - {2}";

    public int CompareTo(SlotId other) => 0;

    /// <summary>The order of the slot lists: type, then size, then index, each as a number.</summary>
    public (int Type, int Size, int Index) OrderKey => ((int)Type, (int)Size, Index);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, TextFormat, Type, Size, Index);
}
