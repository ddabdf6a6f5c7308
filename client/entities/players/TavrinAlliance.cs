/*
 * Holds an alliance's member set and recovery values; AddMember writes both sides of the link, so
 * a new member's MyAlliance points back here.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>An alliance of the match: its members and the flagship recoveries it has left.</summary>
public class TavrinAlliance
{
    public HashSet<TavrinPlayer> Members { get; private set; } = [];

    public int RecoversLeft { get; private set; }

    /// <summary>Recovery cooldown in seconds.</summary>
    public float RecoverCD { get; private set; }

    /// <summary>
    /// Swaps in a new empty set; players of the old one keep their MyAlliance.
    /// </summary>
    public void Setup() => Members = [];

    public void AddMember(TavrinPlayer player)
    {
        if (Members.Contains(player))
        {
            DebugHelper.PrintFormatted(this, Tavrin.Engine.LogKind.Warning, "Tried to register player as new member for already registered player!");
            return;
        }
        Members.Add(player);
        player.SetAlliance(this);
    }

    public bool PlayerIsMember(TavrinPlayer player) => Members.Contains(player);

    public void ForEachMember(Action<TavrinPlayer> action)
    {
        // The action must not add members, because changing the set during the walk throws.
        foreach (var member in Members)
            action(member);
    }

    public void SetRecoversLeft(int n) => RecoversLeft = n;

    public void SetRecoverCD(float seconds) => RecoverCD = seconds;
}
