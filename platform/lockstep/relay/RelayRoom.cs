/*
 * Holds a client's view of its room: name, size and property object are set once, and Add and
 * Remove keep the member list. Those two and the setter of MasterActorNumber are internal, so code
 * outside the assembly cannot change members or master. The master is stored as given, not worked
 * out from the members.
 */
namespace Tavrin.Lockstep.Relay;

/// <summary>The room a relay client is in, as the relay last reported it.</summary>
public sealed class RelayRoom
{
    private readonly List<RelayMember> _members = [];

    internal RelayRoom(string name, int maxPlayers, RoomProperties properties)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        Properties = properties;
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public RoomProperties Properties { get; }

    /// <summary>The members in actor-number order.</summary>
    public IReadOnlyList<RelayMember> Members => _members;

    public int MasterActorNumber { get; internal set; }

    public RelayMember? Find(int actor)
    {
        foreach (var member in _members)
        {
            if (member.ActorNumber == actor)
                return member;
        }
        return null;
    }

    /// <summary>
    /// An actor number already present is ignored, keeping the first nickname. With actors 1 and 4
    /// here, 3 goes in at index 1.
    /// </summary>
    internal void Add(RelayMember member)
    {
        if (Find(member.ActorNumber) != null)
            return;
        var i = 0;
        while (i < _members.Count && _members[i].ActorNumber < member.ActorNumber)
            i++;
        _members.Insert(i, member);
    }

    internal void Remove(int actor) => _members.RemoveAll(m => m.ActorNumber == actor);
}
