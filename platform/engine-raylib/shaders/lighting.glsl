// Ambient plus up to four directional or point lights, and fog: shared by the lit programs.
uniform vec3 u_ambient;
uniform int u_lightCount;
uniform int u_lightKind[4];
uniform vec3 u_lightPosition[4];
uniform vec3 u_lightDirection[4];
uniform vec3 u_lightColor[4];
uniform float u_lightRange[4];
uniform vec3 u_eye;
uniform int u_fogMode;
uniform vec4 u_fogColor;
uniform vec3 u_fogParams;

vec3 applyFog(vec3 color, vec3 world)
{
    if (u_fogMode == 0) return color;
    float d = distance(u_eye, world);
    float f;
    if (u_fogMode == 1) f = clamp((d - u_fogParams.y) / max(u_fogParams.z - u_fogParams.y, 1e-4), 0.0, 1.0);
    else if (u_fogMode == 2) f = 1.0 - exp(-u_fogParams.x * d);
    else f = 1.0 - exp(-pow(u_fogParams.x * d, 2.0));
    return mix(color, u_fogColor.rgb, f);
}

vec3 lightAt(vec3 world, vec3 normal)
{
    vec3 n = normalize(normal);
    vec3 light = u_ambient;
    for (int i = 0; i < 4; i++)
    {
        if (i >= u_lightCount) break;
        if (u_lightKind[i] == 0)
        {
            light += u_lightColor[i] * max(dot(n, -u_lightDirection[i]), 0.0);
        }
        else
        {
            vec3 toLight = u_lightPosition[i] - world;
            float d = length(toLight);
            float fade = clamp(1.0 - d / max(u_lightRange[i], 1e-4), 0.0, 1.0);
            light += u_lightColor[i] * max(dot(n, toLight / max(d, 1e-4)), 0.0) * fade * fade;
        }
    }
    return light;
}
