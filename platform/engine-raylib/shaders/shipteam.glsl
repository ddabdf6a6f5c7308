// The hull of a unit in its team colours. The team mask "_TeamTex" marks, by channel, where the hull
// takes the team colour (red), the stripe colour (green, where red is absent) and, with BADGE
// defined, the badge "_BadgeTex" (blue, where red and green are absent, by the badge's own alpha).
// The plain white mask gives a hull wholly in the team colour.
// With FADE defined, "_Alpha" fades the whole unit. With HYPER defined the part of the object a jump has
// taken is cut away: along the object's z axis, of length HYPER_LENGTH, a jump out ("_HyperJumpDirection"
// 0) keeps z < L (0.5 - "_JumpProgress") and a jump in keeps the rest, so the window runs from the bow
// (+z) to the stern. Without a length the object is whole for the first half of the progress.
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
#ifdef HYPER
in vec3 fragObject;
uniform float _JumpProgress;
uniform int _HyperJumpDirection;
uniform float HYPER_LENGTH;
#endif
#ifdef BADGE
uniform sampler2D _BadgeTex;
#endif

out vec4 finalColor;

#include "lighting.glsl"

void main()
{
#ifdef HYPER
    float cut = HYPER_LENGTH * (0.5 - _JumpProgress);
    bool front = HYPER_LENGTH > 0.0 ? fragObject.z < cut : _JumpProgress < 0.5;
    if (front != (_HyperJumpDirection == 0))
        discard;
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
