using Tavrin.Lockstep.Frame;

namespace Tavrin.Lockstep.Systems;

/// <summary>A system of a game whose frame type is <typeparamref name="TFrame"/>.</summary>
public abstract class SystemBase<TFrame> : SystemBase where TFrame : FrameBase
{
    /// <summary>Once, on frame 0; writes only into the frame (a late joiner never runs it).</summary>
    public virtual void OnInit(TFrame f)
    {
    }

    public virtual void Update(TFrame f)
    {
    }

    public sealed override void InitUntyped(FrameBase frame) => OnInit((TFrame)frame);

    public sealed override void UpdateUntyped(FrameBase frame) => Update((TFrame)frame);
}
