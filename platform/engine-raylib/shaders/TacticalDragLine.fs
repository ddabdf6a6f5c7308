#version 330
// The dragged unit's line: coloured by the order a drop would give, faded by "Opacity".
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 Color_E7E6B393;
uniform float Opacity;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse * Color_E7E6B393;
    finalColor.a *= Opacity;
}
