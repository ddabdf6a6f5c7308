#version 330
// Additive: the colour is weighted by its alpha and the texture; without a texture a soft dot.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform int u_softDot;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    if (u_softDot == 1)
    {
        float r = length(fragTexCoord - vec2(0.5)) * 2.0;
        texel = vec4(1.0, 1.0, 1.0, clamp(1.5 - 1.5 * r * r, 0.0, 1.0));
    }
    vec4 c = texel * fragColor * colDiffuse;
    finalColor = vec4(c.rgb * c.a, c.a);
}
