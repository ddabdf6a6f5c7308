/*
 * Adds up damage and repair per player slot in a dictionary that is null until it is needed. Setup
 * replaces it with an empty one, and RegisterNewPlayer creates it when missing. Amounts count only
 * for slots registered before; Clear removes the entries but keeps the dictionary.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Tools.Analytics;

/// <summary>Per match player, the hull damage dealt and hull repaired since the bubble was joined.</summary>
public class CollectedMissionData
{
    public const string AlreadyRegistered = "Trying to create new info for already registered player!";

    public class PlayerInfo
    {
        public string Name = "";
        public PlayerSlot Slot;
        public float TotalDamageDone;
        public float TotalRepairDone;

        /// <summary>
        /// Each read makes a new object, so RegisterNewPlayer can fill it in without touching
        /// another player's entry.
        /// </summary>
        public static PlayerInfo Empty => new();

        public PlayerInfo GetCopy() => new() { Name = Name, Slot = Slot, TotalDamageDone = TotalDamageDone, TotalRepairDone = TotalRepairDone };
    }

    public Dictionary<PlayerSlot, PlayerInfo>? PlayerInfos;

    public void Setup() => PlayerInfos = [];

    public void RegisterNewPlayer(PlayerSlot slot, string name)
    {
        PlayerInfos ??= [];
        if (PlayerInfos.ContainsKey(slot))
        {
            DebugHelper.PrintFormatted(this, Tavrin.Engine.LogKind.Warning, AlreadyRegistered);
            return;
        }
        var info = PlayerInfo.Empty;
        info.Name = name ?? "";
        info.Slot = slot;
        PlayerInfos.Add(slot, info);
    }

    public void RegisterPlayerDealtDamage(PlayerSlot slot, float dmg)
    {
        // A slot that was not registered gives null, and its damage is dropped.
        if (GetInfoForPlayer(slot) is { } info)
            info.TotalDamageDone += dmg;
    }

    public void RegisterPlayerRepaired(PlayerSlot slot, float repair)
    {
        if (GetInfoForPlayer(slot) is { } info)
            info.TotalRepairDone += repair;
    }

    public PlayerInfo? GetInfoForPlayer(PlayerSlot slot) => PlayerInfos?.GetValueOrDefault(slot);

    public void ForEachPlayerInfo(Action<PlayerInfo> action)
    {
        // The loop runs over a copied list, so the action may register or clear players meanwhile.
        foreach (var info in PlayerInfos?.Values.ToList() ?? [])
            action(info);
    }

    public void Clear() => PlayerInfos?.Clear();
}
