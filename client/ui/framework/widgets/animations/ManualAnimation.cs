using Tavrin.Engine.Animation;

namespace Tavrin.Client.UI;

/// <summary>An animator frozen at speed 0 whose state is shown at a normalised time its owner sets.</summary>
public class ManualAnimation : TavrinBehaviour
{
    public StateAnimator? MyAnimatior;
    public string StateName = "";

    protected override void StartTavrin()
    {
        if (MyAnimatior != null)
            MyAnimatior.Speed = 0f;
    }

    public void SetNormalizedValue(float value)
    {
        if (MyAnimatior == null || !MyAnimatior.SceneObject.ActiveInTree)
            return;
        MyAnimatior.Play(StateName, 0, value);
    }

    /// <summary>Switches to another state shown at the normalised time of the current one.</summary>
    public void ChangeAnimatedState(string newName)
    {
        if (MyAnimatior == null)
        {
            StateName = newName;
            return;
        }
        var time = MyAnimatior.CurrentState(0).NormalizedTime;
        StateName = newName;
        MyAnimatior.Play(StateName, 0, time);
    }
}
