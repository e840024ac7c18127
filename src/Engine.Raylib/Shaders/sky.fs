#version 330
// A vertical gradient by the view direction's height: top, the middle colour at the horizon, bottom below it.
in vec2 fragTexCoord;
uniform vec3 camRight;
uniform vec3 camUp;
uniform vec3 camForward;
uniform vec2 tanHalf;
uniform vec4 topColor;
uniform vec4 middleColor;
uniform vec4 bottomColor;
out vec4 finalColor;
void main()
{
    vec2 ndc = fragTexCoord * 2.0 - 1.0;
    vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
    float h = dir.y;
    vec3 color = h >= 0.0
        ? mix(middleColor.rgb, topColor.rgb, pow(clamp(h / 0.75, 0.0, 1.0), 0.8))
        : mix(middleColor.rgb, bottomColor.rgb, pow(clamp(-h / 0.25, 0.0, 1.0), 0.7));
    finalColor = vec4(color, 1.0);
}
