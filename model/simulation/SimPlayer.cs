using System.Globalization;
using System.Text;
using Tavrin.Model.Config.Progress;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Simulation;

/// <summary>
/// One participant as the simulation sees it: name, fleet, every ship with its modules, squads and
/// officers, the global stat modifiers, the active penalties and a visual override. It travels as
/// JSON inside the participant's runtime player record.
/// </summary>
public class SimPlayer
{
    public string DisplayName = string.Empty;

    public SimFleet Fleet = new();

    /// <summary>Every ship of the player by its backend identifier, in the order of the record.</summary>
    public OrderedDictionary<string, SimShip> Ships = new(StringComparer.Ordinal);

    /// <summary>Item1 is the colour-set id of the player's ships when present.</summary>
    public Tuple<string?, string?>? VisualOverride;

    /// <summary>GUIDs of stat-modifier assets applied to the player as global modifiers.</summary>
    public List<string> ActiveMods = new();

    public List<PenaltyType> ActivePenalties = new();

    public static string Serialize(SimPlayer? data) => SimPlayerJson.Serialize(data);

    /// <summary>
    /// Reads a record from its JSON text. An empty or "null" text leaves <paramref name="data"/> null with
    /// a warning; text that is not JSON of the record throws <see cref="System.Text.Json.JsonException"/>.
    /// </summary>
    public static void Deserialize(string? json, out SimPlayer? data)
    {
        data = string.IsNullOrWhiteSpace(json) ? null : SimPlayerJson.Deserialize(json);
        if (data is null)
        {
            OGLog.LogWarning("[SIM] PlayerData was null, json string: " + json);
            return;
        }

        OGLog.LogFormat("[SIM] PlayerData: {0}", json);
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("Player: ").Append(DisplayName).Append('\n');
        text.Append(string.Format(CultureInfo.InvariantCulture, "{0}\n", Fleet));
        foreach (var (key, ship) in Ships)
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0} is {1}\n", key, ship));
        }

        text.Append("Mods: ").Append(ActiveMods.ToStringFull()).Append('\n');
        text.Append("Visual: ").Append(VisualOverride?.Item1).Append(", ").Append(VisualOverride?.Item2);
        return text.ToString();
    }
}
