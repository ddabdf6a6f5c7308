using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// A bar that shows a fill between <see cref="MinFill"/> and <see cref="MaxFill"/>; the base stretches its fill image
/// over that fraction of its parent.
/// </summary>
public class FillbarBase : DIBehaviour
{
    public UiImage? ImgFillbar;
    public UiImage? ImgBackground;
    public SceneObject? Root;

    /// <summary>The fill shown while the scene is edited.</summary>
    public float PreviewFill = 0.5f;

    [NotAuthored]
    public float MinFill;

    [NotAuthored]
    public float MaxFill = 1f;

    [NotAuthored]
    public bool IsVisible = true;

    protected float _currentFill;

    /// <summary>Kept within the bounds; the bounds' lower end wins when they are crossed.</summary>
    public virtual float CurrentFill
    {
        get => _currentFill;
        set
        {
            _currentFill = ClampFill(value);
            UpdateFillbar();
        }
    }

    public virtual void SetupFillValues(float min, float max, float current)
    {
        MaxFill = max;
        MinFill = min;
        CurrentFill = current;
    }

    public void SetFillbarColors(Rgba color)
    {
        if (ImgFillbar != null)
            ImgFillbar.Color = color;
    }

    public void SetVisibility(bool visible)
    {
        IsVisible = visible;
        if (ImgBackground != null)
            ImgBackground.Enabled = visible;
        if (ImgFillbar != null)
            ImgFillbar.Enabled = visible;
    }

    public virtual void UpdateFillbar() => UpdateFillImages(CurrentFill);

    /// <summary>The fill image's right anchor follows the fill.</summary>
    protected virtual void UpdateFillImages(float fill)
    {
        if (ImgFillbar?.Transform is UiRect rect)
            rect.AnchorMax = new Vector2(fill, rect.AnchorMax.Y);
    }

    /// <summary>
    /// <see cref="Math.Clamp(float, float, float)"/> throws when the bounds are crossed; here the lower bound wins, and a
    /// value that is no number counts as the lower bound.
    /// </summary>
    protected float ClampFill(float value)
    {
        if (float.IsNaN(value))
            return MinFill;
        return MathF.Max(MinFill, MathF.Min(value, MaxFill));
    }

    protected virtual void InternalAwake()
    {
    }

    protected virtual void InternalStart()
    {
    }

    protected virtual void InternalUpdate()
    {
    }

    protected virtual void Cleanup()
    {
    }

    protected override void OnAwake() => InternalAwake();

    protected override void OnStart() => InternalStart();

    protected override void OnFrame() => InternalUpdate();

    protected override void OnDestroying() => Cleanup();
}
