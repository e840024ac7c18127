#version 330
// Darkens towards the picture's corners.
in vec2 fragTexCoord;
uniform vec4 vignetteColor;
uniform float intensity;
uniform float smoothness;
out vec4 finalColor;
void main()
{
    float r = length(fragTexCoord * 2.0 - 1.0) * 0.7071;
    float a = smoothstep(1.0 - smoothness, 1.0, r) * intensity;
    finalColor = vec4(vignetteColor.rgb, a);
}
