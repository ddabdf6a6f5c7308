using System.Numerics;

namespace Tavrin.Engine.Rig;

/// <summary>
/// Moves its own transform to the live rig camera (the enabled one with the highest priority, ties:
/// latest enabled or moved to the top), blending from where it is by <see cref="DefaultBlend"/> on
/// each change. It moves in phase 4 (<see cref="ViewUpdateMode.Fixed"/>, by the fixed delta) or
/// phase 10 (<see cref="ViewUpdateMode.Late"/>, by the frame's delta). Enabling it again forgets the
/// blend, so its next update cuts. With no camera live the pose holds and the lens is 0.
/// </summary>
public sealed class ViewBrain : SceneBehaviour
{
    public ViewBlend DefaultBlend = new(ViewBlendStyle.EaseInOut, 2f);
    public ViewUpdateMode UpdateMode = ViewUpdateMode.Late;

    private bool _hasState;
    private ViewCamera? _live;
    private ViewState _from;
    private float _blendElapsed;
    private float _blendTime;

    /// <summary>The pose and lens of the last update.</summary>
    public ViewState CurrentState { get; private set; }

    /// <summary>The camera the brain shows or blends to; null when none is live.</summary>
    public ViewCamera? ActiveCamera => _live.IsAlive() ? _live : null;

    public bool IsBlending => _blendTime > 0;

    protected internal override void OnEnabled()
    {
        _hasState = false;
        _blendTime = 0;
        _live = null;
        CurrentState = new ViewState(Transform.Position, Transform.Rotation, 0);
        SceneObject.Engine.Rig.Brains.Add(this);
    }

    protected internal override void OnDisabled() => SceneObject.Engine.Rig.Brains.Remove(this);

    internal void UpdateView(ViewCamera? live, float dt)
    {
        if (live == null)
        {
            _live = null;
            _blendTime = 0;
            CurrentState = new ViewState(Transform.Position, Transform.Rotation, 0);
            return;
        }
        var target = live.State;
        if (!_hasState)
        {
            _hasState = true;
            _blendTime = 0;
        }
        else if (!ReferenceEquals(live, _live))
        {
            if (DefaultBlend.IsCut)
            {
                _blendTime = 0;
            }
            else
            {
                _from = CurrentState;
                _blendElapsed = 0;
                _blendTime = DefaultBlend.Time;
            }
        }
        _live = live;
        var state = target;
        if (_blendTime > 0)
        {
            _blendElapsed += Math.Max(0, dt);
            var t = Math.Clamp(_blendElapsed / _blendTime, 0, 1);
            // Frame deltas that add up to the blend time in float arithmetic end it.
            if (t >= 1f - 1e-5f)
                t = 1;
            state = Blend(_from, target, t * t * (3 - 2 * t));
            if (t >= 1)
                _blendTime = 0;
        }
        CurrentState = state;
        Transform.Position = state.Position;
        Transform.Rotation = state.Rotation;
    }

    /// <summary>Position by lerp, rotation by slerp, lens by lerp; a lens of 0 on one side takes the other.</summary>
    internal static ViewState Blend(ViewState from, ViewState to, float w)
    {
        float fov;
        if (from.FieldOfView <= 0)
            fov = to.FieldOfView;
        else if (to.FieldOfView <= 0)
            fov = from.FieldOfView;
        else
            fov = from.FieldOfView + (to.FieldOfView - from.FieldOfView) * w;
        return new ViewState(Vector3.Lerp(from.Position, to.Position, w), Quaternion.Slerp(from.Rotation, to.Rotation, w), fov);
    }
}
