#version 330
// Asteroids: their rock's shades in the colour of their resource type, lit like the ships around them so their
// facets and craters show. "_Purity" is declared for the material and not drawn.
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

#include "lighting.glsl"

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(applyFog(base.rgb * lightAt(fragWorld, fragNormal), fragWorld), base.a);
}
