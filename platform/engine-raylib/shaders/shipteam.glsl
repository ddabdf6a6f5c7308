// The hull of a unit in its team colours. The team mask "_TeamTex" marks, by channel, where the hull
// takes the team colour (red), the stripe colour (green, where red is absent) and, with BADGE
// defined, the badge "_BadgeTex" (blue, where red and green are absent, by the badge's own alpha).
// The plain white mask gives a hull wholly in the team colour.
// With FADE defined, "_Alpha" fades the whole unit. With HYPER defined the part of the object a jump has
// taken is cut away (hypercut.glsl).
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _TeamTex;
uniform vec4 _Color_Team;
uniform vec4 _Color_Stripe;
#ifdef FADE
uniform float _Alpha;
#endif
#include "hypercut.glsl"
#ifdef BADGE
uniform sampler2D _BadgeTex;
#endif

out vec4 finalColor;

#include "lighting.glsl"

void main()
{
#ifdef HYPER
    cutByJumpWindow();
#endif
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec4 mask = texture(_TeamTex, fragTexCoord);
    float team = mask.r;
    float stripe = mask.g * (1.0 - team);
    vec3 tint = vec3(1.0 - team - stripe) + _Color_Team.rgb * team + _Color_Stripe.rgb * stripe;
    vec3 color = base.rgb * tint;
#ifdef BADGE
    vec4 badge = texture(_BadgeTex, fragTexCoord);
    float badgeWeight = mask.b * (1.0 - mask.r) * (1.0 - mask.g) * badge.a;
    color = mix(color, badge.rgb, badgeWeight);
#endif
#ifdef FADE
    float alpha = clamp(base.a * _Alpha, 0.0, 1.0);
#else
    float alpha = clamp(base.a, 0.0, 1.0);
#endif
    finalColor = vec4(applyFog(color * lightAt(fragWorld, fragNormal), fragWorld), alpha);
}
