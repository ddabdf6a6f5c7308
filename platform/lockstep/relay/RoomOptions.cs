/*
 * Carries room settings through one Serialize used for both writing and reading, so its call order
 * is the wire order and both ends must share it.
 */
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Relay;

/// <summary>What a join-or-create asks of the room: its first properties, size, visibility, openness and server plugin.</summary>
public sealed class RoomOptions
{
    public RoomProperties Properties { get; set; } = new();
    public int MaxPlayers { get; set; }
    public bool IsVisible { get; set; } = true;
    public bool IsOpen { get; set; } = true;
    public string? PluginName { get; set; }

    public void Serialize(BitStream s)
    {
        Properties.Serialize(s);
        // A property cannot be passed by ref, so each value goes through a local, and the
        // assignment back is what stores it on reading.
        var max = MaxPlayers;
        s.Serialize(ref max);
        MaxPlayers = max;
        var visible = IsVisible;
        s.Serialize(ref visible);
        IsVisible = visible;
        var open = IsOpen;
        s.Serialize(ref open);
        IsOpen = open;
        var plugin = PluginName;
        s.Serialize(ref plugin);
        PluginName = plugin;
    }
}
