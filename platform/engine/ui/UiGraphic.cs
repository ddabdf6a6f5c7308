using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Tavrin.Engine.Ui.Drawing;

namespace Tavrin.Engine.Ui;

/// <summary>
/// Something a canvas draws and the pointer can hit: an image, a text, a texture. Open for program
/// types; a derived type that overrides a hook calls the base hook first.
/// </summary>
[RequiresUiRect]
public abstract class UiGraphic : SceneBehaviour
{
    public Rgba Color = Rgba.White;

    /// <summary>Whether the pointer events' raycast hits it.</summary>
    public bool HitTarget = true;

    /// <summary>A run-time tint multiplied into the colour when drawn (a control's state look).</summary>
    [NotAuthored]
    public Rgba Tint = Rgba.White;

    public UiRect? Rect => Transform as UiRect;

    /// <summary>The canvas it draws on.</summary>
    public UiCanvas? Canvas => UiCanvas.Of(SceneObject);

    /// <summary>Whether the pointer at a screen point hits this graphic's area.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screenPoint) => Rect?.ContainsScreenPoint(screenPoint) ?? false;

    /// <summary>
    /// Whether what this graphic gives the layout (text, font, size, sprite) changed since the last
    /// call; the canvas update asks each drawn graphic once a frame and marks its layout root.
    /// <paramref name="ui"/> is the UI of this graphic's engine and <paramref name="root"/> the root canvas it draws under
    /// (asked each frame, so both are passed in rather than looked up).
    /// </summary>
    internal virtual bool LayoutInputsChanged(UiSystem ui, UiCanvas root) => false;

    /// <summary>The canvas update's poll: <see cref="LayoutInputsChanged"/>, and whether the drawing inputs changed (see <see cref="DrawInputsUnchanged"/>).</summary>
    internal virtual bool PollInputs(UiSystem ui, UiCanvas root, out bool drawChanged)
    {
        drawChanged = !DrawInputsUnchanged(ui, root);
        return LayoutInputsChanged(ui, root);
    }

    /// <summary>Where its items of the last canvas build sit and what they were made from.</summary>
    internal UiDrawStamp DrawStamp;

    /// <summary>
    /// Whether its own drawing inputs (beside placement, alpha and clip) are what they were at the last
    /// call, recording them. Only a type that draws by the engine's own <see cref="Populate"/> can say
    /// so; every other graphic draws afresh each build. <paramref name="root"/> is the root canvas it draws under.
    /// </summary>
    internal virtual bool DrawInputsUnchanged(UiSystem ui, UiCanvas root) => false;

    /// <summary>
    /// Whether its drawing inputs are plain values of its own that only a behaviour or a program layout type can change,
    /// so that the canvas update's poll of them holds for the build that follows when none ran in between. A texture
    /// (global textures and movies are set by the engine's drawing itself) and a type that draws its own way are asked
    /// again at each build.
    /// </summary>
    internal virtual bool InputsKeptFromCanvasUpdate => false;

    /// <summary>
    /// The build count at which a canvas update's poll last found its drawing inputs changed. A program may run the
    /// canvas update again before the build (<see cref="UiCanvas.UpdateAll"/>); that later poll finds the inputs it
    /// recorded unchanged, so the change is kept for the build that follows whichever poll saw it.
    /// </summary>
    internal int DrawInputsChangedBefore = -1;

    /// <summary>A build kept the items it drew last time instead of asking <see cref="Populate"/> again.</summary>
    internal virtual void DrawnAsBefore()
    {
    }

    /// <summary>Whether this object's type draws with the <see cref="Populate"/> of <paramref name="engineType"/> (no program override).</summary>
    private protected bool DrawsAs(Type engineType)
    {
        // An object's type never changes: the answer is looked up once per graphic, not at each build.
        if (_drawsAsEngine == 0)
        {
            var owner = s_populateOwner.GetOrAdd(GetType(), static t => t.GetMethod(nameof(Populate), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(UiDrawList), typeof(float)])!.DeclaringType!);
            _drawsAsEngine = owner == engineType ? (sbyte)1 : (sbyte)-1;
        }
        return _drawsAsEngine > 0;
    }

    // 0: not yet asked; 1: draws by the engine type's own Populate; -1: a program type overrides it.
    private sbyte _drawsAsEngine;

    private static readonly ConcurrentDictionary<Type, Type> s_populateOwner = new();

    /// <summary>Adds what this graphic draws, its colour's alpha multiplied by <paramref name="alpha"/>.</summary>
    protected internal abstract void Populate(UiDrawList draw, float alpha);

    /// <summary>This graphic's colour with the group alpha applied.</summary>
    protected Rgba Tinted(Rgba color, float alpha) =>
        new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * alpha);
}
