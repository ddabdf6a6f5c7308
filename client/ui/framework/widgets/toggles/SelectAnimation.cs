using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI;

/// <summary>A selectable shown by an animator: a bool parameter drives it between a select and a deselect state.</summary>
public class SelectAnimation : SelectableUIElement
{
    public StateAnimator? Animator;
    public string SelectStateName = "Select";
    public string DeselectStateName = "Deselect";
    public string SelectBool = "IsSelected";
    public float SelectSpeedModifier = 1f;
    public float DeselectSpeedModifier = 1f;

    [NotAuthored]
    private bool _enabledBefore;

    public event Action? OnExitSelectState;

    public event Action? OnExitDeselectState;

    public bool AnimatorBool => Animator != null && Animator.GetBool(SelectBool);

    /// <summary>
    /// True while the animator plays its select state on an active object: only then does a deselect end in
    /// <see cref="OnExitSelectState"/>.
    /// </summary>
    public bool IsInSelectState => Animator != null && Animator.EnabledInTree && Animator.CurrentState().Is(SelectStateName);

    public override void Select()
    {
        if ((IsSelected && AnimatorBool) || (OnlyTriggerOnChange && IsSelected))
            return;
        IsSelected = true;
        OnSelected();
    }

    public override void Deselect()
    {
        if (!(IsSelected || AnimatorBool) || (OnlyTriggerOnChange && !IsSelected))
            return;
        IsSelected = false;
        OnDeselected();
    }

    public override void ForceDeselect() => ForceFinishDeselect();

    public void ForceFinishSelect()
    {
        IsSelected = true;
        Animator?.SetBool(SelectBool, true);
        JumpToEnd(SelectStateName);
    }

    public void ForceFinishDeselect()
    {
        IsSelected = false;
        Animator?.SetBool(SelectBool, false);
        JumpToEnd(DeselectStateName);
    }

    protected override void OnSelected()
    {
        if (Animator == null)
            return;
        Animator.SetBool(SelectBool, true);
        Animator.Speed = SelectSpeedModifier;
    }

    protected override void OnDeselected()
    {
        if (Animator == null)
            return;
        Animator.SetBool(SelectBool, false);
        Animator.Speed = DeselectSpeedModifier;
    }

    protected override void OnAwakeState(AwakeState state)
    {
        if (state == AwakeState.Deselected)
        {
            Deselect();
            ForceFinishDeselect();
        }
        else if (state == AwakeState.Selected)
        {
            Select();
            ForceFinishSelect();
        }
        RegisterExitNotices();
    }

    /// <summary>
    /// An animator enabled again starts over in its default state with default parameters, which would show a selected
    /// element as deselected (a panel hidden while extended came back retracted): the state it keeps is put back, at
    /// its end, as it looked when it was hidden.
    /// </summary>
    protected override void OnEnabled()
    {
        RegisterExitNotices();
        if (!_enabledBefore)
        {
            _enabledBefore = true;
            return;
        }
        if (Animator is not { EnabledInTree: true } || AnimatorBool == IsSelected)
            return;
        if (IsSelected)
            ForceFinishSelect();
        else
            ForceFinishDeselect();
    }

    private void JumpToEnd(string stateName)
    {
        if (SceneObject.ActiveInTree && Animator != null && !string.IsNullOrWhiteSpace(stateName))
            Animator.Play(stateName, 0, 1f);
    }

    // Removed before added, so registering again never doubles a notice.
    private void RegisterExitNotices()
    {
        if (Animator == null)
            return;
        foreach (var exit in Animator.FindBehaviours<AnimatorExitedState>())
        {
            if (exit.StateId == SelectStateName)
            {
                exit.OnStateExited -= RaiseExitSelect;
                exit.OnStateExited += RaiseExitSelect;
            }
            else if (exit.StateId == DeselectStateName)
            {
                exit.OnStateExited -= RaiseExitDeselect;
                exit.OnStateExited += RaiseExitDeselect;
            }
        }
    }

    private void RaiseExitSelect() => OnExitSelectState?.Invoke();

    private void RaiseExitDeselect() => OnExitDeselectState?.Invoke();
}
