#version 330
// Drawn instanced: each instance brings the matrices DrawMesh would have sent as uniforms, its colour, and its
// emission in the model matrix's bottom row, which a model matrix leaves unused.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceMvp;
in mat4 instanceModel;
in mat3 instanceNormal;
in vec4 instanceColor;
out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;
out float fragLocalY;
flat out vec4 fragTint;
flat out vec3 fragEmission;
void main()
{
    fragWorld = vec3(instanceModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(instanceNormal * vertexNormal);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragLocalY = vertexPosition.y;
    fragTint = instanceColor;
    fragEmission = vec3(instanceModel[0][3], instanceModel[1][3], instanceModel[2][3]);
    gl_Position = instanceMvp * vec4(vertexPosition, 1.0);
}
