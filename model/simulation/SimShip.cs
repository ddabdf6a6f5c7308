using System.Globalization;
using System.Text;
using Tavrin.Model.Config.Officers;

namespace Tavrin.Model.Simulation;

/// <summary>One ship of a simulation player with what is fitted to it.</summary>
public class SimShip
{
    /// <summary>The hull and armour of a ship whose health the backend did not send.</summary>
    public const int DEFAULT_HEALTH = 1000;

    public string? TypeId;

    public bool IsFlagship;

    public int Hull;

    public int Armor;

    /// <summary>The escort's position in the fleet.</summary>
    public int Index;

    /// <summary>The ship is not brought into the bubble.</summary>
    public bool IsAway;

    public List<SimModule> Modules = new();

    public List<SimSquad> Squads = new();

    public List<SimOfficer> Officers = new();

    public bool IsEscort => !IsFlagship;

    public void SetHealth(CharacterHealth? health)
    {
        Hull = health?.Hull ?? DEFAULT_HEALTH;
        Armor = health?.Armor ?? DEFAULT_HEALTH;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(TypeId).Append(' ').Append(IsFlagship ? "[Flagship]" : string.Empty).Append('\n');
        text.Append(string.Format(CultureInfo.InvariantCulture, "Hull: {0}, Armor: {1}\n", Hull, Armor));
        foreach (var item in Modules.Cast<EquippedItem>().Concat(Squads).Concat(Officers))
        {
            text.Append("--- ").Append(item).Append('\n');
        }

        return text.ToString();
    }
}
