using Tavrin.Client.Entities;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Match;

/// <summary>A player of the running match: its slot, its entities and the stat modifiers active on its units.</summary>
public class TavrinPlayer(bool isLocalPlayer = false) : PlayerBase<PlayerConfig>
{
    private string _userName = "";

    /// <summary>Whether the player is the local player.</summary>
    public override bool IsLocalPlayer => isLocalPlayer;

    /// <summary>The player's stat modifiers that apply to its units.</summary>
    public List<IStatModInstance> ActivePlayerMods { get; } = [];

    public override void SetUserName(string userName) => _userName = userName;

    public override string GetUserName() => _userName;
}
