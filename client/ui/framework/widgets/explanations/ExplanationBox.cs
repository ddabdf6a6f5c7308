/*
 * Shows one explanation box: its text comes from a key built from the screen and TextId, and its
 * place from Direction and Alignment. Setup has to run before UpdateText, because Area starts as
 * None and the key needs it. Refresh is independent of the text and can be repeated after a layout
 * field changes.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A labelled box of an explanation page, laid out on one side of the element it points at.</summary>
public class ExplanationBox : TavrinBehaviour
{
    public const string TEXT_KEY_FORMAT = "expl_{0}_{1}";

    public string TextId = "";
    public Orientation Direction = Orientation.Bottom;

    /// <summary>0..1 along the side.</summary>
    public float Alignment = 0.5f;

    public float PanelWidth = 400f;
    public float EdgePadding = 10f;
    public float OffsetInDirection = 15f;
    public UiRect? BoxPanel;
    public UiRect? PointerRect;
    public UiText? ExplanationTF;

    public ExplanationArea Area { get; private set; }

    public void Setup(ExplanationArea area) => Area = area;

    public void UpdateText()
    {
        var problems = "";
        if (Area == ExplanationArea.None)
            problems += "No Area defined\n";
        if (string.IsNullOrWhiteSpace(TextId))
            problems += "No TextId defined";
        // A problem list replaces the text, so a box with missing data shows what it lacks.
        // Otherwise Area Shop with TextId "price" looks up "expl_Shop_price", and the key itself
        // is shown when the lookup gives null. Renaming an enum member therefore changes its keys.
        var text = problems.Length > 0
            ? problems
            : _Localizer?.GetLocalizedString(string.Format(TEXT_KEY_FORMAT, Area, TextId)) ?? string.Format(TEXT_KEY_FORMAT, Area, TextId);
        if (ExplanationTF != null)
            ExplanationTF.Text = text;
    }

    public void Refresh()
    {
        var a = Alignment;
        var p = EdgePadding;
        var o = OffsetInDirection;
        if (PointerRect != null)
            PointerRect.LocalRotation = Rot.Euler(0f, 0f, PointerAngle);
        if (BoxPanel == null)
            return;
        BoxPanel.SizeDelta = new Vector2(PanelWidth, BoxPanel.SizeDelta.Y);
        // Alignment slides the box along its side by moving the pivot, while the padding shifts it
        // the opposite way so the anchor stays inside the edge. For Bottom with Alignment 0,
        // padding 10 and offset 15, the pivot is (1, 1) and the position (10, -15): the box's
        // right edge ends 10 past the anchor.
        var (anchor, pivot, position) = Direction switch
        {
            Orientation.Top => (new Vector2(0.5f, 0f), new Vector2(1 - a, 0f), new Vector2(Lerp(-p, p, 1 - a), o)),
            Orientation.Right => (new Vector2(0f, 0.5f), new Vector2(0f, a), new Vector2(o, Lerp(-p, p, a))),
            Orientation.Bottom => (new Vector2(0.5f, 1f), new Vector2(1 - a, 1f), new Vector2(Lerp(-p, p, 1 - a), -o)),
            _ => (new Vector2(1f, 0.5f), new Vector2(1f, a), new Vector2(-o, Lerp(-p, p, a))),
        };
        BoxPanel.AnchorMin = anchor;
        BoxPanel.AnchorMax = anchor;
        BoxPanel.Pivot = pivot;
        BoxPanel.AnchoredPosition = position;
    }

    /// <summary>The pointer's z angle in degrees, as <see cref="Refresh"/> sets it.</summary>
    public float PointerAngle => -90f * (int)Direction - 180f;

    private static float Lerp(float x, float y, float t) => x + (y - x) * t;
}
