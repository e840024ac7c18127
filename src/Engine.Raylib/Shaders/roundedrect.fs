#version 330
// One quad of a rounded rectangle (shadow, fill or border) shaped per pixel by a signed distance.
// The texture coordinate runs 0 … 1 over the full rectangle (over the grown quad for the shadow).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 rectSize;      // the full rectangle, interface units
uniform vec2 quadSize;      // this quad, interface units (larger than the rectangle for the shadow)
uniform float radius;
uniform float border;       // border thickness, 0 for none
uniform vec2 layer;         // (0, 1) shadow, (0, 0) fill, (1, 0) border
uniform float layerZ;       // shadow blur, or 1 when the border shows the sprite
uniform float pixelsPerUnit;
out vec4 finalColor;
float roundedBox(vec2 p, vec2 halfSize, float r)
{
    vec2 q = abs(p) - halfSize + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}
void main()
{
    float r = clamp(radius, 0.0, 0.5 * min(rectSize.x, rectSize.y));
    float aa = 0.75 / max(pixelsPerUnit, 0.0001);
    if (layer.y > 0.5)
    {
        vec2 p = (fragTexCoord - 0.5) * quadSize;
        float blur = max(layerZ, 0.0001);
        float d = roundedBox(p, rectSize * 0.5, r);
        float a = 1.0 - smoothstep(-blur * 0.5, blur * 0.5, d);
        finalColor = vec4(fragColor.rgb, fragColor.a * a);
        return;
    }
    vec2 p = (fragTexCoord - 0.5) * rectSize;
    float d = roundedBox(p, rectSize * 0.5, r);
    float inside = clamp(0.5 - d / aa, 0.0, 1.0);
    if (layer.x > 0.5)
    {
        float band = clamp(0.5 - (-d - border) / aa, 0.0, 1.0);
        vec4 color = fragColor;
        if (layerZ > 0.5)
        {
            color *= texture(texture0, fragTexCoord);
        }
        finalColor = vec4(color.rgb, color.a * inside * band);
        return;
    }
    vec4 fill = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(fill.rgb, fill.a * inside);
}
