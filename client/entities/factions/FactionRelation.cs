
namespace Tavrin.Client.Entities;

/// <summary>The relation between the players of two slots, as the match client reports it.</summary>
public enum FactionRelation
{
    Neutral = 0,
    Friendly = 1,
    Hostile = 2,
    Self = 3,
}
