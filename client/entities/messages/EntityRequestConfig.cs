using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A client-only entity to create: its id, owner, type, position and rotation.</summary>
public readonly record struct EntityRequestConfig(string UniqueId, PlayerSlot Slot, string Type, Vector3 SpawnPos, float Rotation);
