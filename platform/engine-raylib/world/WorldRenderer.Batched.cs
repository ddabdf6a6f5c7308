/*
 * Emits quads and lines vertex by vertex through rlgl instead of uploading meshes. Strips and
 * billboards follow the same path: choose the shader by name, set blend mode and texture, emit
 * quads through Vertex, flush, then put texture, blend and shader back. The flush comes before the
 * reset because batched vertices are drawn with the state current at that moment. Debug lines only
 * add vertices and leave shader and blend to the caller.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

// Strips, particle billboards and debug lines go through raylib's batch in world space.
internal sealed unsafe partial class WorldRenderer
{
    /// <summary>The strips in order; neighbours with the same material go out as one draw.</summary>
    private void DrawStrips(CameraDraw camera)
    {
        var strips = camera.Strips;
        // The inner loop advances i, and always by at least one since the first strip matches its
        // own material. Materials are compared by reference, so the order A, A, B, A gives three
        // draws.
        for (var i = 0; i < strips.Count;)
        {
            var material = strips[i].Material;
            var shader = _shaders.Get(material.ShaderName.Length > 0 ? material.ShaderName : "line");
            RL.BeginShaderMode(shader);
            SetValueUniforms(shader, material);
            // The shader's values are the strip's now, not a mesh material's.
            _materialSet.Remove(shader.Id);
            BlendFor(material.Blend);
            var texture = material.MainTexture != null ? _gpu.TextureOf(material.MainTexture) : null;
            Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
            var tint = material.Color;
            Rlgl.Begin((int)DrawMode.Quads);
            for (; i < strips.Count && ReferenceEquals(strips[i].Material, material); i++)
            {
                var v = strips[i].Vertices;
                var c = strips[i].Colors;
                // Vertices come in pairs, one on each edge, and neighbouring pairs span a quad:
                // six vertices give two quads, fewer than four give none. The corners go k, k+1,
                // k+3, k+2 to walk round the outline; plain order would cross it. The texture
                // repeats on each quad.
                for (var k = 0; k + 3 < v.Count; k += 2)
                {
                    Vertex(v[k], c[k], tint, 0, 0);
                    Vertex(v[k + 1], c[k + 1], tint, 0, 1);
                    Vertex(v[k + 3], c[k + 3], tint, 1, 1);
                    Vertex(v[k + 2], c[k + 2], tint, 1, 0);
                }
            }
            Rlgl.End();
            PresentTimer.Flush(_profile);
            _profile?.AddCount("strip draws", 1);
            Rlgl.SetTexture(0);
            RL.EndBlendMode();
            RL.EndShaderMode();
        }
    }

    private void DrawBillboards(CameraDraw camera)
    {
        if (camera.Billboards.Count == 0)
            return;
        var right = camera.Right;
        var up = camera.Up;
        for (var d = 0; d < camera.Billboards.Count; d++)
        {
            var draw = camera.Billboards[d];
            var shader = _shaders.Get(draw.Material.ShaderName.Length > 0 ? draw.Material.ShaderName : "particle");
            var texture = draw.Material.MainTexture != null ? _gpu.TextureOf(draw.Material.MainTexture) : null;
            // Written for both cases because a uniform keeps its value in the program, and a
            // textured draw may follow an untextured one. A texture that failed to load counts as
            // none.
            RL.SetShaderValue(shader, LocationOf(shader, "u_softDot"), texture == null ? 1 : 0, ShaderUniformDataType.Int);
            _materialSet.Remove(shader.Id);
            RL.BeginShaderMode(shader);
            BlendFor(draw.Material.Blend);
            Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
            var tint = draw.Material.Color;
            Rlgl.Begin((int)DrawMode.Quads);
            var particles = draw.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                // Corners lie half the size from the centre along the camera's axes, so the quad
                // faces the image plane.
                var half = p.Size / 2;
                var a = right * half;
                var b = up * half;
                // The lower corners take v = 1 because image rows run top-down.
                Vertex(p.Center - a - b, p.Color, tint, 0, 1);
                Vertex(p.Center + a - b, p.Color, tint, 1, 1);
                Vertex(p.Center + a + b, p.Color, tint, 1, 0);
                Vertex(p.Center - a + b, p.Color, tint, 0, 0);
            }
            Rlgl.End();
            PresentTimer.Flush(_profile);
            Rlgl.SetTexture(0);
            RL.EndBlendMode();
            RL.EndShaderMode();
        }
    }

    private static void DrawDebugLines(IReadOnlyList<DebugLine> lines)
    {
        if (lines.Count == 0)
            return;
        Rlgl.Begin((int)DrawMode.Lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Rlgl.Color4f(line.Colour.R, line.Colour.G, line.Colour.B, line.Colour.A);
            Rlgl.Vertex3f(line.From.X, line.From.Y, line.From.Z);
            Rlgl.Vertex3f(line.To.X, line.To.Y, line.To.Z);
        }
        // Ending the primitive does not draw it; the lines wait in the batch until it is next
        // flushed.
        Rlgl.End();
    }

    private static void BlendFor(BlendMode blend) =>
        RL.BeginBlendMode(blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);

    /// <summary>
    /// Colour and texture coordinate must be set before the position, since Vertex3f records the
    /// current ones. Colour and tint multiply per channel: 0.5 with 0.5 gives 0.25.
    /// </summary>
    private static void Vertex(Vector3 p, Rgba color, Rgba tint, float u, float v)
    {
        Rlgl.Color4f(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
