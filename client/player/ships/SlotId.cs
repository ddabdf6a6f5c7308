using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Player;

/// <summary>A slot of a flagship as the station screens name it: its kind, size and index.</summary>
public readonly record struct SlotId(SlotType Type, SlotSize Size, int Index);
