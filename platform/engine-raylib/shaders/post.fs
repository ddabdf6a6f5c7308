#version 330
// Colour grading: exposure in stops, contrast and saturation from -100 to 100, tint, vignette.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform float u_saturation;
uniform float u_contrast;
uniform float u_exposure;
uniform vec4 u_tint;
uniform float u_vignette;

out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb * exp2(u_exposure);
    c = (c - 0.5) * (1.0 + u_contrast / 100.0) + 0.5;
    float grey = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(grey), c, 1.0 + u_saturation / 100.0);
    c *= u_tint.rgb;
    float r = length(fragTexCoord - vec2(0.5)) * 1.41421;
    c *= 1.0 - u_vignette * smoothstep(0.4, 1.0, r);
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
