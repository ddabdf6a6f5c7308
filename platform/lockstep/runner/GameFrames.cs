using Tavrin.Lockstep.Frame;

namespace Tavrin.Lockstep.Runner;

/// <summary>
/// The frames of a game. Every tick is simulated once from confirmed inputs, so the predicted frame
/// is the verified one.
/// </summary>
public sealed class GameFrames
{
    internal GameFrames(FrameBase verified) => Verified = verified;

    /// <summary>The newest verified frame.</summary>
    public FrameBase Verified { get; }

    public FrameBase Predicted => Verified;
}
