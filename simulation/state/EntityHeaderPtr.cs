using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State;

/// <summary>A pointer to the header of any slot of a frame, or null.</summary>
public readonly struct EntityHeaderPtr
{
    public static readonly EntityHeaderPtr Null = default;

    private readonly Frame? _frame;
    private readonly EntityTypes _type;
    private readonly int _index;

    internal EntityHeaderPtr(Frame frame, EntityTypes type, int index)
    {
        _frame = frame;
        _type = type;
        _index = index;
    }

    public bool IsNull => _frame == null;

    /// <summary>The slot's header; throws on a null pointer.</summary>
    public ref Entity Header
    {
        get
        {
            if (_frame == null)
                throw new NullReferenceException("Null pointer to an entity header.");
            return ref _frame.HeaderAt(_type, _index);
        }
    }

    public override string ToString() => _frame == null ? "Entity* null" : $"Entity* {_type} {_index}";
}
