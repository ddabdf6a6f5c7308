#version 330
// The vertex stage of every shader without its own: meshes (matrices are the engine's row-vector
// matrices uploaded transposed, so column-vector products apply) and batched quads alike.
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

void main()
{
    vec3 position = vertexPosition + vertexNormal * u_expand;
    fragWorld = (u_world * vec4(position, 1.0)).xyz;
    fragNormal = normalize((u_world * vec4(vertexNormal, 0.0)).xyz);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(position, 1.0);
}
