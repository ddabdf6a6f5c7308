/*
 * Places and stretches LineImage so that it spans the gap between two UI rectangles. UpdateLine
 * does the work each frame and once more from Show, reading both positions anew, so the line
 * follows moving ends. Hide clears IsEnabled, which also makes direct UpdateLine calls return
 * early.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.UI;

/// <summary>A straight line image between two UI rectangles, with gaps left at both ends.</summary>
public class UIConnectorLine : FrameworkUIBehaviour
{
    public UiRect? StartTransform;

    public UiRect? EndTransform;

    public UiImage? LineImage;

    public float Width = 10;

    public float StartOffset;

    public float EndOffset;

    public bool IsEnabled = true;

    public UiRect? LineRect => LineImage.IsAlive() ? LineImage!.Transform as UiRect : null;

    public void SetStartTransform(UiRect? start) => StartTransform = start;

    public void SetEndTransform(UiRect? end) => EndTransform = end;

    public void Show()
    {
        IsEnabled = true;
        SceneObject.SetActive(true);
        UpdateLine();
    }

    public void Hide()
    {
        IsEnabled = false;
        SceneObject.SetActive(false);
    }

    protected override void OnFrame() => UpdateLine();

    public void UpdateLine()
    {
        var line = LineRect;
        if (!IsEnabled || !StartTransform.IsAlive() || !EndTransform.IsAlive() || line == null)
        {
            return;
        }
        var start = StartTransform!.Position;
        var d = EndTransform!.Position - start;
        var length = d.Length();
        // Measured clockwise on the screen, so that the turn by −angle lays the line's up axis from start to end.
        var angle = -VecMath.SignedAngle(Vector2.UnitY, new Vector2(d.X, d.Y));
        var scale = Transform.WorldScale;
        line.Position = start + VecMath.Normalize(d) * StartOffset;
        // World distances are divided by this object's scale to give a local size: a distance of
        // 100 with offsets 10 and 20 and scale 2 gives height (100 - 30) / 2 = 35, and Width 10
        // gives 5. NonZero keeps a zero scale from dividing.
        line.SizeDelta = new Vector2(Width / NonZero(scale.X), (length - (StartOffset + EndOffset)) / NonZero(scale.Y));
        line.Rotation = Rot.Euler(0, 0, -angle);
    }

    private static float NonZero(float v) => v == 0 ? 1 : v;
}
