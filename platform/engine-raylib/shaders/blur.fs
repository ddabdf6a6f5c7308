#version 330
// One Kawase pass: four taps at the corners of a square "_offset" texels out.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 u_texel;
uniform float _offset;

out vec4 finalColor;

void main()
{
    vec2 o = u_texel * _offset;
    vec4 c = texture(texture0, fragTexCoord + vec2(o.x, o.y));
    c += texture(texture0, fragTexCoord + vec2(-o.x, o.y));
    c += texture(texture0, fragTexCoord + vec2(o.x, -o.y));
    c += texture(texture0, fragTexCoord + vec2(-o.x, -o.y));
    finalColor = c * 0.25;
}
