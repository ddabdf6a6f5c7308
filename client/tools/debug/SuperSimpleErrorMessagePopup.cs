using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Input;

namespace Tavrin.Client.Tools;

/// <summary>A bare one-button message drawn over everything; pressing the button only logs "Pressed".</summary>
public class SuperSimpleErrorMessagePopup : SceneBehaviour
{
    public const float ButtonHeight = 40f;
    public const float TextSize = 20f;

    private static readonly Rgba s_background = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Rgba s_button = new(0.3f, 0.3f, 0.3f, 1f);

    public string DialogMessage { get; set; } = "Maintenance";

    /// <summary>The popup's area in screen pixels (origin bottom left): x 10, its top at half the height + 50 from the top, 300 high.</summary>
    public static Rect2 Area(int width, int height) => new(10, height - (height / 2 + 50) - 300, width - 20, 300);

    /// <summary>The button: the area's top row.</summary>
    public static Rect2 Button(Rect2 area) => new(area.X, area.YMax - ButtonHeight, area.Width, ButtonHeight);

    protected override void OnFrame()
    {
        if (!InputState.ReleasedThisFrame(MouseButton.Left))
            return;
        if (Button(Area(ScreenInfo.Width, ScreenInfo.Height)).Contains(InputState.PointerPosition))
            EngineLog.Info("Pressed");
    }

    protected override void OnImmediateDraw()
    {
        var area = Area(ScreenInfo.Width, ScreenInfo.Height);
        var button = Button(area);
        ImmediateDraw.Quads(null, Corners(area), s_background);
        ImmediateDraw.Quads(null, Corners(button), s_button);
        ImmediateDraw.Label(button, DialogMessage, TextSize, Rgba.White);
    }

    private static Vector2[] Corners(Rect2 r) =>
        [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
}
