// The vertex stage of the hyperjump shaders: the shared one, handing the object-space position on as well.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 u_world;
uniform float u_expand;

out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragObject;

void main()
{
    vec3 position = vertexPosition + vertexNormal * u_expand;
    fragObject = vertexPosition;
    fragWorld = (u_world * vec4(position, 1.0)).xyz;
    fragNormal = normalize((u_world * vec4(vertexNormal, 0.0)).xyz);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(position, 1.0);
}
