using Tavrin.Lockstep.Frame;

namespace Tavrin.Lockstep.Systems;

/// <summary>An empty system that keeps a list position for a role the game does not use, because positions decide order.</summary>
public sealed class PlaceholderSystem(string role) : SystemBase
{
    public string Role { get; } = role;

    public override string Name => Role;

    public override void InitUntyped(FrameBase frame)
    {
    }

    public override void UpdateUntyped(FrameBase frame)
    {
    }
}
