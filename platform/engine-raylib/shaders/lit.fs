#version 330
// Ambient plus up to four directional or point lights, then fog.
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
