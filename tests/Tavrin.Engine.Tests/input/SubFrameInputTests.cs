using System.Numerics;
using Tavrin.Engine.Input;
using Tavrin.Engine.Tests.Ui;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Engine.Tests.Input;

/// <summary>Presses and releases the backend reports within one frame reach the game in order, one per frame.</summary>
public class SubFrameInputTests
{
    private static readonly Vector2 s_centre = new(640, 360);

    /// <summary>Per frame the backend's transitions of the left button ("d" down, "u" up) and its held state at the poll.</summary>
    public static TheoryData<string[], bool[], string, int> Presses => new()
    {
        // A click shorter than a frame: down and up in one poll, nothing held.
        { ["du", "", ""], [false, false, false], "Began Ended -", 1 },
        // Pressed in one frame, released three frames later: the hold is kept.
        { ["d", "", "", "u", ""], [true, true, true, false, false], "Began Stationary Stationary Ended -", 1 },
        // Two clicks inside one frame: two taps, one frame apart each.
        { ["dudu", "", "", "", ""], [false, false, false, false, false], "Began Ended Began Ended -", 2 },
        // A quick click, then a press held on.
        { ["du", "d", "", ""], [false, true, true, true], "Began Ended Began Stationary", 1 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void TheLeftButtonsTransitionsArriveInOrderOnePerFrame(string[] transitions, bool[] held, string phases, int clicks)
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("Button", canvas, new Vector2(200, 100));
        rect.SceneObject.Add<UiImage>();
        var button = rect.SceneObject.Add<UiButton>()!;
        var clicked = 0;
        button.OnClick.Subscribe(() => clicked++);
        ui.Mouse(s_centre);

        var seen = new List<string>();
        for (var frame = 0; frame < transitions.Length; frame++)
        {
            foreach (var c in transitions[frame])
                ui.Backend.PendingInput.Transitions.Add(InputTransition.OfButton(0, c == 'd'));
            ui.Mouse(s_centre, left: held[frame]);
            seen.Add(InputState.Touches.FirstOrDefault(t => t.FingerId == 0 && !t.Synthetic) is { } t && InputState.TouchCount > 0 ? t.Phase.ToString() : "-");
        }

        Assert.Equal(phases, string.Join(" ", seen));
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void AKeyPressedAndReleasedInOneFrameIsPressedThenReleased()
    {
        using var ui = new UiTestEngine();
        ui.Backend.PendingInput.Transitions.Add(InputTransition.OfKey("Space", true));
        ui.Backend.PendingInput.Transitions.Add(InputTransition.OfKey("Space", false));
        ui.Engine.Step();
        Assert.True(InputState.PressedThisFrame(Key.Space));
        Assert.True(InputState.IsHeld(Key.Space));
        ui.Engine.Step();
        Assert.True(InputState.ReleasedThisFrame(Key.Space));
        Assert.False(InputState.IsHeld(Key.Space));
        ui.Engine.Step();
        Assert.False(InputState.ReleasedThisFrame(Key.Space));
    }
}
