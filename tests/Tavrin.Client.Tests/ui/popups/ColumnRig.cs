using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Popups;

/// <summary>
/// A root canvas on a 1920 × 1080 screen at a constant scale, with the safe-area handler and a column layout; with a
/// content folder, the bundled templates load.
/// </summary>
public sealed class ColumnRig : IDisposable
{
    public ColumnRig(float scale = 1f, float notch = 0f, string? contentRoot = null)
    {
        Fx = ClientTestEngine.Start(contentRoot);
        Fx.Backend.SetDisplay(new DisplayState { Width = 1920, Height = 1080, SafeArea = new Rect2(notch, 0, 1920 - notch, 1080) });
        Fx.Step();
        var routine = Handler.Initialize([]);
        while (routine.MoveNext())
        {
        }
        Canvas = new SceneObject("Canvas");
        Canvas.Add<UiCanvas>();
        var scaler = Canvas.Add<UiCanvasScaler>()!;
        scaler.Scale = scale;
        Fx.Step();
        Layout = Canvas.Add<ColoumnLayout>()!;
        Fx.Step();
    }

    public ClientTestEngine Fx { get; }

    public SafeZoneHandler Handler { get; } = new();

    public SceneObject Canvas { get; }

    public ColoumnLayout Layout { get; }

    /// <summary>A UI object under the parent (the canvas by default), 50 wide.</summary>
    public UiRect Child(string name, SceneTransform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent ?? Canvas.Transform, false);
        obj.Add<UiImage>();
        var rect = (UiRect)obj.Transform;
        rect.SizeDelta = new Vector2(50, 50);
        return rect;
    }

    public void Dispose() => Fx.Dispose();
}
