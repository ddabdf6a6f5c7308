/*
 * Shows one named state on a set of images and meshes, by colour or by switching their objects
 * off. Waking drops dead entries from both lists and applies StartState; later changes come
 * through UpdateState, which does nothing when the state is already current. Writing CurrentState
 * directly leaves the old colours in place.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Tints images and meshes by a named state, and hides them in the hidden state.</summary>
public class SimpleColorHighlight : SceneBehaviour
{
    public enum State
    {
        Invalid = -1,
        Hidden = 0,
        Default = 1,
        Positive = 2,
        Negative = 3,
    }

    public List<UiImage?> HightlightImages = new();
    public List<MeshView?> HightlightMeshes = new();
    public State StartState = State.Default;
    public Rgba DefaultColor = new(1f, 1f, 1f, 1f);
    public Rgba PositiveColor = new(0f, 1f, 0f, 1f);
    public Rgba NegativeColor = new(1f, 0f, 0f, 1f);
    public Rgba HiddenColor = new(0f, 0f, 0f, 0f);
    public bool DisableOnHide = true;

    [NotAuthored]
    public State CurrentState = State.Invalid;

    protected override void OnAwake()
    {
        // Invalid differs from the real states, so the first UpdateState passes its same-state
        // test and the start colour is applied.
        CurrentState = State.Invalid;
        HightlightImages.RemoveAll(i => !i.IsAlive());
        HightlightMeshes.RemoveAll(m => !m.IsAlive());
        UpdateState(StartState);
    }

    public void UpdateState(State state)
    {
        if (state == CurrentState)
            return;
        CurrentState = state;
        if (DisableOnHide)
        {
            // Leaving Hidden switches the objects on again before they are coloured. Entering it
            // returns before the colouring, so HiddenColor is used only when DisableOnHide is
            // false.
            var active = state != State.Hidden;
            foreach (var image in HightlightImages)
                image?.SceneObject.SetActive(active);
            foreach (var mesh in HightlightMeshes)
                mesh?.SceneObject.SetActive(active);
            if (!active)
                return;
        }
        var color = state switch
        {
            State.Hidden => HiddenColor,
            State.Default => DefaultColor,
            State.Positive => PositiveColor,
            State.Negative => NegativeColor,
            _ => Rgba.White,
        };
        foreach (var image in HightlightImages)
        {
            if (image != null)
                image.Color = color;
        }
        foreach (var mesh in HightlightMeshes)
        {
            var material = mesh?.Material;
            if (material != null)
                material.Color = color;
        }
    }
}
