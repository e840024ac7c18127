#version 330
// The red and blue channels sampled a little outwards and inwards, more towards the edges.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float intensity;
out vec4 finalColor;
void main()
{
    vec2 fromCentre = fragTexCoord - 0.5;
    vec2 shift = fromCentre * dot(fromCentre, fromCentre) * intensity * 0.08;
    float r = texture(texture0, fragTexCoord + shift).r;
    float g = texture(texture0, fragTexCoord).g;
    float b = texture(texture0, fragTexCoord - shift).b;
    finalColor = vec4(r, g, b, 1.0);
}
