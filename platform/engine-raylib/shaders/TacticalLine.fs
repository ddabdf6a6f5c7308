#version 330
// Tactical overlay lines: the strip colour, faded by "Opacity".
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float Opacity;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalColor.a *= Opacity;
}
