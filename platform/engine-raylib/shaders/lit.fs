#version 330
// Ambient plus up to four directional or point lights, then fog.
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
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

out vec4 finalColor;

vec3 applyFog(vec3 color)
{
    if (u_fogMode == 0) return color;
    float d = distance(u_eye, fragWorld);
    float f;
    if (u_fogMode == 1) f = clamp((d - u_fogParams.y) / max(u_fogParams.z - u_fogParams.y, 1e-4), 0.0, 1.0);
    else if (u_fogMode == 2) f = 1.0 - exp(-u_fogParams.x * d);
    else f = 1.0 - exp(-pow(u_fogParams.x * d, 2.0));
    return mix(color, u_fogColor.rgb, f);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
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
            vec3 toLight = u_lightPosition[i] - fragWorld;
            float d = length(toLight);
            float fade = clamp(1.0 - d / max(u_lightRange[i], 1e-4), 0.0, 1.0);
            light += u_lightColor[i] * max(dot(n, toLight / max(d, 1e-4)), 0.0) * fade * fade;
        }
    }
    finalColor = vec4(applyFog(base.rgb * light), base.a);
}
