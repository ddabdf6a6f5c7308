namespace Tavrin.Lockstep.Runner;

public enum RunnerMode
{
    /// <summary>The room runs in process; every frame is verified at once.</summary>
    Local,

    /// <summary>Through the room relay.</summary>
    Multiplayer,

    /// <summary>Inputs come from a replay provider.</summary>
    Replay,
}
