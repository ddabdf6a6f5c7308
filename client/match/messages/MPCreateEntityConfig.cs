using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>What the simulation tells about a unit it created.</summary>
public readonly record struct MPCreateEntityConfig(
    PlayerSlot Slot,
    string EntityRefId,
    string Type,
    Vector2 SpawnPos,
    float Rotation,
    bool IsSquad,
    int SquadIndex,
    string SpecificId,
    IReadOnlyList<(PlayerSlot Slot, bool Visible)> InitialVisibility);
