using Raylib_cs;
using GpuShader = Raylib_cs.Shader;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

// A material's own properties reach the program as uniforms of the same name: numbers, colours and
// vectors as they are, extra textures through the material map slots after the main texture.
internal sealed unsafe partial class WorldRenderer
{
    // raylib binds material maps 0..n to the locations of its shader's map slots, the first being the albedo one.
    private const int FirstExtraTextureSlot = 1;
    private const int LastExtraTextureSlot = 3;

    // Uniform locations by shader, then by name (an ordinal string key hashes faster than a pair with a string in it).
    private readonly Dictionary<uint, Dictionary<string, int>> _locations = new();
    private readonly Dictionary<(uint Shader, string Name), int> _textureSlots = new();
    private readonly Dictionary<uint, int> _nextTextureSlot = new();

    private void SetMaterialUniforms(GpuShader shader, Raylib_cs.Material gpuMaterial, MaterialSnapshot material)
    {
        for (var slot = FirstExtraTextureSlot; slot <= LastExtraTextureSlot; slot++)
            gpuMaterial.Maps[slot].Texture = default;
        SetMaterialUniforms(shader, (Raylib_cs.Material?)gpuMaterial, material);
    }

    /// <summary>Each of the material's properties as its uniform; without a GPU material, textures are left out.</summary>
    private void SetMaterialUniforms(GpuShader shader, Raylib_cs.Material? gpuMaterial, MaterialSnapshot material)
    {
        // A snapshot's values are a dictionary: walked as one, its enumerator is a struct, not an allocation per draw.
        if (material.Values is Dictionary<string, MaterialValue> values)
        {
            foreach (var (name, value) in values)
                SetMaterialUniform(shader, gpuMaterial, name, value);
        }
        else
        {
            foreach (var (name, value) in material.Values)
                SetMaterialUniform(shader, gpuMaterial, name, value);
        }
    }

    /// <summary>One material property as its uniform; textures go to the material's map slots, when the draw takes them.</summary>
    private void SetMaterialUniform(GpuShader shader, Raylib_cs.Material? gpuMaterial, string name, MaterialValue value)
    {
        if (name is Tavrin.Engine.Material.ColorProperty or Tavrin.Engine.Material.MainTextureProperty)
            return;
        var location = LocationOf(shader, name);
        if (location < 0)
            return;
        if (value.Kind != ShaderPropertyKind.Texture)
        {
            SetValueUniform(shader, location, value);
            return;
        }
        if (gpuMaterial is { } target && TextureSlotOf(shader, name, location) is { } slot)
        {
            var texture = value.Texture != null ? _gpu.TextureOf(value.Texture) : null;
            target.Maps[slot].Texture = texture ?? WhiteTexture;
        }
    }

    /// <summary>A strip's material numbers, colours and vectors as uniforms of the same name (strips take no extra textures).</summary>
    private void SetValueUniforms(GpuShader shader, MaterialSnapshot material) => SetMaterialUniforms(shader, null, material);

    private static void SetValueUniform(GpuShader shader, int location, MaterialValue value)
    {
        switch (value.Kind)
        {
            case ShaderPropertyKind.Float:
                RL.SetShaderValue(shader, location, value.Float, ShaderUniformDataType.Float);
                break;
            case ShaderPropertyKind.Int:
                RL.SetShaderValue(shader, location, value.Int, ShaderUniformDataType.Int);
                break;
            case ShaderPropertyKind.Color:
            case ShaderPropertyKind.Vector:
                RL.SetShaderValue(shader, location, value.Value, ShaderUniformDataType.Vec4);
                break;
        }
    }

    private int LocationOf(GpuShader shader, string name)
    {
        if (!_locations.TryGetValue(shader.Id, out var ofShader))
            _locations[shader.Id] = ofShader = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!ofShader.TryGetValue(name, out var location))
            ofShader[name] = location = RL.GetShaderLocation(shader, name);
        return location;
    }

    /// <summary>The map slot of a texture uniform, given on first use; null once the slots run out.</summary>
    private int? TextureSlotOf(GpuShader shader, string name, int location)
    {
        if (_textureSlots.TryGetValue((shader.Id, name), out var known))
            return known;
        _nextTextureSlot.TryGetValue(shader.Id, out var next);
        var slot = FirstExtraTextureSlot + next;
        if (slot > LastExtraTextureSlot)
            return null;
        _nextTextureSlot[shader.Id] = next + 1;
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = location;
        return _textureSlots[(shader.Id, name)] = slot;
    }
}
