using Tavrin.Engine.Ui.Drawing;

namespace Tavrin.Engine.Ui;

/// <summary>Draws a whole texture, or a global texture by name (a render feature's output), over its rect.</summary>
public class UiTexture : UiGraphic
{
    public Texture? Texture;

    /// <summary>The name of a global texture, used when <see cref="Texture"/> is not set (e.g. "_blurTexture").</summary>
    public string GlobalTexture = "";

    public Rect2 UvRect = new(0, 0, 1, 1);

    /// <summary>Publishes a texture under a global name for texture graphics to show.</summary>
    public static void SetGlobalTexture(string name, Texture? texture) => Engine.Current.Ui.SetGlobalTexture(name, texture);

    /// <summary>Set while a movie player shows on this graphic: its poster (null: a black card).</summary>
    internal bool ShowingMovie { get; set; }

    internal Texture? MovieTexture { get; set; }

    public Texture? ResolvedTexture => TextureIn(null);

    /// <summary>The texture shown; a global one is looked up in <paramref name="ui"/>, else in this object's engine.</summary>
    private Texture? TextureIn(UiSystem? ui) => ShowingMovie
        ? MovieTexture
        : Texture ?? (GlobalTexture.Length > 0 ? (ui ?? SceneObject.Engine.Ui).GlobalTexture(GlobalTexture) : null);

    private (Texture? Texture, bool Movie, string Global, Rect2 Uv, Rgba Color, Rgba Tint) _drawInputs;

    internal override bool DrawInputsUnchanged(UiSystem ui, UiCanvas root)
    {
        if (!DrawsAs(typeof(UiTexture)))
            return false;
        var texture = TextureIn(ui);
        ref var last = ref _drawInputs;
        if (ReferenceEquals(last.Texture, texture) && last.Movie == ShowingMovie && ReferenceEquals(last.Global, GlobalTexture) && last.Uv == UvRect && last.Color == Color && last.Tint == Tint)
            return true;
        _drawInputs = (texture, ShowingMovie, GlobalTexture, UvRect, Color, Tint);
        return false;
    }

    internal override void DrawnAsBefore()
    {
        if (!ShowingMovie && Texture == null && GlobalTexture.Length > 0)
            SceneObject.Engine.Ui.NoteGlobalTextureShown(GlobalTexture);
    }

    protected internal override void Populate(UiDrawList draw, float alpha)
    {
        if (Rect is not { } rect)
            return;
        var texture = ResolvedTexture;
        if (ShowingMovie)
        {
            // A movie without a poster shows a black card.
            draw.AddQuad(rect.Rect, new Rect2(0, 0, 1, 1), texture != null ? Tinted(Rgba.White, alpha) : Tinted(Rgba.Black, alpha), texture);
            return;
        }
        if (Texture == null && GlobalTexture.Length > 0)
            SceneObject.Engine.Ui.NoteGlobalTextureShown(GlobalTexture);
        if (texture == null && GlobalTexture.Length > 0)
            return;
        draw.AddQuad(rect.Rect, UvRect, Tinted(Color, alpha), texture);
    }
}
