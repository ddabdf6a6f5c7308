using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Tests.Shared;

/// <summary>
/// The UI benchmark's layout, shared with the display test that counts its draw batches: rows of an image, a stack
/// and three texts (five objects a row; 200 rows = 1,000 objects, 500 = 2,500) on one canvas, each row its own
/// layout root, in columns of 30 rows.
/// </summary>
public sealed class UiRowsLayout
{
    private UiRowsLayout(UiRect canvas, UiText changing, UiRect moving)
    {
        Canvas = canvas;
        Changing = changing;
        Moving = moving;
    }

    public UiRect Canvas { get; }

    /// <summary>The second text of the first row.</summary>
    public UiText Changing { get; }

    /// <summary>The first row.</summary>
    public UiRect Moving { get; }

    /// <summary>Builds the layout of <paramref name="objects"/> objects (a multiple of five) in the current engine.</summary>
    public static UiRowsLayout Build(int objects)
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.Add<UiRect>()!;
        canvasObject.Add<UiCanvas>();
        UiText? changing = null;
        UiRect? moving = null;
        for (var row = 0; row < objects / 5; row++)
        {
            var rowRect = Rect("Row" + row, canvas, new Vector2(600, 24), new Vector2(row / 30 * 10, -(row % 30) * 24), new Vector2(0, 1));
            rowRect.SceneObject.Add<UiImage>()!.Color = new Rgba(0.1f, 0.1f, 0.2f, 0.8f);
            var stackRect = Rect("Stack", rowRect, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            var stack = stackRect.SceneObject.Add<UiStack>()!;
            stack.Axis = StackAxis.Horizontal;
            stack.Spacing = 8;
            stack.ControlChildWidth = true;
            stack.ControlChildHeight = true;
            for (var t = 0; t < 3; t++)
            {
                var textRect = Rect("Text" + t, stackRect, new Vector2(100, 20), Vector2.Zero, new Vector2(0, 1));
                var text = textRect.SceneObject.Add<UiText>()!;
                text.Text = $"Row {row} column {t}";
                text.FontSize = 14;
                if (row == 0 && t == 1)
                    changing = text;
            }
            if (row == 0)
                moving = rowRect;
        }
        return new UiRowsLayout(canvas, changing!, moving!);
    }

    private static UiRect Rect(string name, SceneTransform parent, Vector2 size, Vector2 position, Vector2 anchorMin, Vector2? anchorMax = null)
    {
        var rect = new SceneObject(name).Add<UiRect>()!;
        rect.SetParent(parent, keepWorld: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax ?? anchorMin;
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
