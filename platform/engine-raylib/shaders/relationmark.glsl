// The relation mark painted on a hull: unlit, its vertex colours tinted by "_Color" (the relation colour), as the
// plain unlit shader draws it. With FADE defined "_Alpha" fades it with its hull. With HYPER defined the part a jump
// has taken is cut away exactly as on the hull (hypercut.glsl): the mark shares the hull's object space and length.
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
#ifdef FADE
uniform float _Alpha;
#endif
#include "hypercut.glsl"

out vec4 finalColor;

void main()
{
#ifdef HYPER
    cutByJumpWindow();
#endif
    vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#ifdef FADE
    color.a = clamp(color.a * _Alpha, 0.0, 1.0);
#endif
    finalColor = color;
}
