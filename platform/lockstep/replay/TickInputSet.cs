namespace Tavrin.Lockstep.Replay;

/// <summary>The inputs of one tick, one slot per player; a slot stays empty until its input arrives.</summary>
public sealed class TickInputSet
{
    public TickInputSet(int tick, int playerCount)
    {
        Tick = tick;
        Inputs = new TickInput?[playerCount];
    }

    public int Tick { get; }

    public TickInput?[] Inputs { get; }

    /// <summary>Every slot holds an input.</summary>
    public bool IsComplete
    {
        get
        {
            foreach (var input in Inputs)
            {
                if (input == null)
                    return false;
            }

            return true;
        }
    }

    /// <summary>Complete, and every input is processed.</summary>
    public bool IsFinished
    {
        get
        {
            foreach (var input in Inputs)
            {
                if (input == null || !input.Processed)
                    return false;
            }

            return true;
        }
    }
}
