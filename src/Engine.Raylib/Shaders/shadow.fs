#version 330
// A soft rounded footprint; the texture coordinate is the point relative to its centre in world units.
in vec2 fragTexCoord;
uniform vec4 shadowColor;
uniform vec2 halfSize;
uniform float radius;
uniform float softness;
uniform float opacity;
out vec4 finalColor;
float roundedBox(vec2 p, vec2 halfExtent, float r)
{
    vec2 q = abs(p) - halfExtent + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}
void main()
{
    float r = min(radius, min(halfSize.x, halfSize.y));
    float d = roundedBox(fragTexCoord, halfSize, r);
    float a = 1.0 - smoothstep(-softness, softness, d);
    finalColor = vec4(shadowColor.rgb, shadowColor.a * opacity * a);
}
