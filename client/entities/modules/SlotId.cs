using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Entities;

/// <summary>Names one module slot of a model: its type, size and index.</summary>
public readonly record struct SlotId(SlotType Type, SlotSize Size, int Index);
