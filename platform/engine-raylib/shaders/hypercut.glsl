// The jump window of the hyperjump shaders (with HYPER defined): the part of the object a jump has taken is cut away.
// Along the object's z axis, of length HYPER_LENGTH, a jump out ("_HyperJumpDirection" 0) keeps z < L (0.5 -
// "_JumpProgress") and a jump in keeps the rest, so the window runs from the bow (+z) to the stern. Without a length
// the object is whole for the first half of the progress.
#ifdef HYPER
in vec3 fragObject;
uniform float _JumpProgress;
uniform int _HyperJumpDirection;
uniform float HYPER_LENGTH;

void cutByJumpWindow()
{
    float cut = HYPER_LENGTH * (0.5 - _JumpProgress);
    bool front = HYPER_LENGTH > 0.0 ? fragObject.z < cut : _JumpProgress < 0.5;
    if (front != (_HyperJumpDirection == 0))
        discard;
}
#endif
