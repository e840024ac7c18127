#version 330
// Key light with a soft (wrapped) falloff, hemisphere ambient, a gentle rim and emission, then distance fog.
// A material may tint its lower part towards a gradient colour ("_ColorGradient", over the mesh's height) and
// give its own rim colour ("_FlatRimColor").
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;
in float fragLocalY;
flat in vec4 fragTint;
flat in vec3 fragEmission;
uniform sampler2D texture0;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec4 rimColor;
uniform float rimPower;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform vec4 gradientColor;
uniform vec2 gradientRange;
uniform vec4 flatRimColor;
out vec4 finalColor;
void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * fragTint * fragColor;
    float height = gradientRange.y > gradientRange.x ? clamp((fragLocalY - gradientRange.x) / (gradientRange.y - gradientRange.x), 0.0, 1.0) : 1.0;
    albedo.rgb = mix(albedo.rgb, gradientColor.rgb, gradientColor.a * (1.0 - height));
    vec4 rimTint = flatRimColor.a > 0.0 ? flatRimColor : rimColor;
    vec3 n = normalize(fragNormal);
    vec3 l = normalize(-lightDir);
    float wrapped = clamp(dot(n, l) * 0.5 + 0.5, 0.0, 1.0);
    float key = wrapped * wrapped;
    vec3 ambient = mix(groundAmbient, skyAmbient, clamp(n.y * 0.5 + 0.5, 0.0, 1.0));
    vec3 toEye = normalize(viewPos - fragWorld);
    float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), rimPower) * rimTint.a * (0.35 + 0.65 * wrapped);
    vec3 color = albedo.rgb * (ambient + lightColor * key) + rimTint.rgb * rim + fragEmission;
    float distanceToEye = length(viewPos - fragWorld);
    float fog = fogRange.y > fogRange.x ? clamp((distanceToEye - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    finalColor = vec4(mix(color, fogColor, fog * fog), albedo.a);
}
