#version 330
// The lit vertex shader fed the way raylib's DrawMesh feeds a shader (matrices and colours as uniforms, one draw
// per mesh): the bare-raylib reference that the instanced renderer is measured and checked against.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 emission;
out vec3 fragWorld;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;
out float fragLocalY;
flat out vec4 fragTint;
flat out vec3 fragEmission;
void main()
{
    fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragLocalY = vertexPosition.y;
    fragTint = colDiffuse;
    fragEmission = emission;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
