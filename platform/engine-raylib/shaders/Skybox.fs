#version 330
// The sky sphere: its colour tinted by the tone of the player's star class, unlit.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _ToneColor;

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor * _ToneColor;
    finalColor = vec4(color.rgb, 1.0);
}
