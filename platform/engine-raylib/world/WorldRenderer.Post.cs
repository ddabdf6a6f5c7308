using System.Numerics;
using Raylib_cs;
using GpuShader = Raylib_cs.Shader;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

// The camera image onto the screen through the post values; the background blur through two
// ping-pong images at 1/DownSample of the size.
internal sealed unsafe partial class WorldRenderer
{
    private void Blit(Texture2D image, int width, int height, PostValues post)
    {
        Rlgl.DisableDepthTest();
        var shader = post.IsNeutral ? (GpuShader?)null : _shaders.Get("post");
        if (shader is { } s)
        {
            RL.SetShaderValue(s, LocationOf(s, "u_saturation"), post.Saturation, ShaderUniformDataType.Float);
            RL.SetShaderValue(s, LocationOf(s, "u_contrast"), post.Contrast, ShaderUniformDataType.Float);
            RL.SetShaderValue(s, LocationOf(s, "u_exposure"), post.Exposure, ShaderUniformDataType.Float);
            RL.SetShaderValue(s, LocationOf(s, "u_tint"), new Vector4(post.Tint.R, post.Tint.G, post.Tint.B, post.Tint.A), ShaderUniformDataType.Vec4);
            RL.SetShaderValue(s, LocationOf(s, "u_vignette"), post.Vignette, ShaderUniformDataType.Float);
            RL.BeginShaderMode(s);
        }
        // A copy, not a blend: the screen below holds an earlier frame, which the image's alpha (lowered where
        // translucent draws went) must not let through.
        PresentTimer.Flush(_profile);
        Rlgl.DisableColorBlend();
        // Render targets hold their rows bottom-up: a negative source height flips them upright.
        RL.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        PresentTimer.Flush(_profile);
        Rlgl.EnableColorBlend();
        if (shader != null)
            RL.EndShaderMode();
    }

    private Texture2D Blur(Texture2D source, BlurDraw blur, int width, int height)
    {
        var w = Math.Max(1, width / Math.Max(1, blur.DownSample));
        var h = Math.Max(1, height / Math.Max(1, blur.DownSample));
        Ensure(ref _blurA, w, h);
        Ensure(ref _blurB, w, h);
        var shader = _shaders.Get("blur");
        RL.SetShaderValue(shader, LocationOf(shader, "u_texel"), new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        var from = source;
        var target = _blurA;
        var other = _blurB;
        foreach (var offset in blur.Offsets)
        {
            RL.SetShaderValue(shader, LocationOf(shader, "_offset"), offset, ShaderUniformDataType.Float);
            Pass(from, target, shader);
            from = target.Texture;
            (target, other) = (other, target);
        }
        return from;
    }

    /// <summary>Copies the blurred image into the texture the UI shows, upright like a loaded image.</summary>
    private void Publish(Texture target, Texture2D blurred)
    {
        _published.TryGetValue(target.Id, out var published);
        Ensure(ref published, blurred.Width, blurred.Height);
        _published[target.Id] = published;
        RL.BeginTextureMode(published);
        RL.DrawTexturePro(blurred, new Rectangle(0, 0, blurred.Width, blurred.Height), new Rectangle(0, 0, blurred.Width, blurred.Height), Vector2.Zero, 0, Color.White);
        RL.EndTextureMode();
    }

    private static void Pass(Texture2D from, RenderTexture2D to, GpuShader shader)
    {
        RL.BeginTextureMode(to);
        RL.BeginShaderMode(shader);
        RL.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0, Color.White);
        RL.EndShaderMode();
        RL.EndTextureMode();
    }
}
