using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 30: Reports a UI component the client shows or hides.</summary>
[SimCommand]
public sealed partial class CommandUpdateUIVisState : TavrinCommandBase
{
    public int UIComponent;
    public bool NewState;

    /// <summary>Writes the component into the first free slot; with all slots taken nothing changes.</summary>
    public static void AddUIComponentToList(ref ClientState state, VisibleUIComponent component)
    {
        for (var i = 0; i < ClientState.VisibleUIComponentsSize; i++)
        {
            if (state.VisibleUIComponents(i) == VisibleUIComponent.None)
            {
                state.VisibleUIComponents(i) = component;
                return;
            }
        }
    }

    /// <summary>Frees every slot that holds the component.</summary>
    public static void RemoveUIComponent(ref ClientState state, VisibleUIComponent component)
    {
        for (var i = 0; i < ClientState.VisibleUIComponentsSize; i++)
        {
            if (state.VisibleUIComponents(i) == component)
                state.VisibleUIComponents(i) = VisibleUIComponent.None;
        }
    }

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        if (NewState)
            AddUIComponentToList(ref level.Value.ClientState, (VisibleUIComponent)UIComponent);
        else
            RemoveUIComponent(ref level.Value.ClientState, (VisibleUIComponent)UIComponent);
    }
}
