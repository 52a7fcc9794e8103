in vec3 place;
in vec3 facing;
in vec4 tint;
#if defined(TEXTURED) || defined(EMISSION_MAP)
in vec2 texel;
#endif

uniform sampler2D _MainTex;
uniform sampler2D _EmissionMap;
uniform vec3 _EmissionColor;
uniform float _Metallic;
uniform float _Glossiness;
uniform vec4 _Switches; // fogged, double-sided, see-through, covers what is behind

out vec4 result;

#ifdef SHADOWS
in vec3 shadowPlace;
uniform sampler2D _ShadowMap;

float sunlitShare()
{
    vec2 grid = shadowPlace.xy * SHADOW_SIDE - 0.5;
    vec2 corner = floor(grid), blend = grid - corner;
#ifdef GL_ARB_texture_gather
    vec4 depths = textureGather(_ShadowMap, (corner + 1.0) / SHADOW_SIDE);
#else
    ivec2 at = ivec2(clamp(corner, 0.0, SHADOW_SIDE - 2.0));
    vec4 depths = vec4(texelFetch(_ShadowMap, at + ivec2(0, 1), 0).r, texelFetch(_ShadowMap, at + 1, 0).r,
                       texelFetch(_ShadowMap, at + ivec2(1, 0), 0).r, texelFetch(_ShadowMap, at, 0).r);
#endif
    vec4 lit = step(shadowPlace.z - 0.0003, depths);
    vec2 fromMiddle = abs(shadowPlace.xy - 0.5);
    float outside = clamp(max(fromMiddle.x, fromMiddle.y) * 12.0 - 4.9, 0.0, 1.0);
    return max(mix(mix(lit.w, lit.z, blend.x), mix(lit.x, lit.y, blend.x), blend.y), outside);
}
#endif

#ifdef LAMPS
uniform int _LampCount;
uniform vec4 _LampPlaces[4]; // w: one over the range, squared
uniform vec4 _LampCones[4];  // w: cosine of half the cone
uniform vec4 _LampColors[4]; // w: sharpness of the cone's edge
#endif

#ifdef GLOSSY
in float seam; // the vertex alpha of a solid surface: 0 on a shut line, 1 clear of it

// A line thinner than a pixel fades instead of breaking up.
float shutLine()
{
    float width = max(fwidth(seam), 0.17);
    return clamp(1.0 - seam / min(width * 1.1, 0.95), 0.0, 1.0) * min(0.24 / width, 0.9);
}

// What a mirror would show: sky above a crisp, uneven skyline, or the light panels of a showroom.
vec3 surroundings(vec3 ray, float blur)
{
    vec3 sky = skyColor(ray.y);
    float skyline = 0.03 + 0.05 * abs(fract(ray.x * 2.3 + ray.z * 1.1) - 0.5);
    vec3 seen = mix(_Ground * 0.7, sky, smoothstep(-blur, blur, ray.y - skyline));
    seen *= seen;
#ifdef STUDIO
    vec2 ceiling = abs(ray.xz) / max(ray.y, 0.02);
    float strips = smoothstep(0.3 + blur * 2.0, 0.24 - blur, abs(ceiling.x - 0.7)) * smoothstep(2.4 + blur * 4.0, 2.0, ceiling.y);
    float band = smoothstep(0.09 + blur, 0.06 - blur, abs(ray.y - 0.2)) * smoothstep(0.25, 0.6, abs(ray.x));
    seen += (strips * 3.2 + band * 1.5) * (1.0 - blur * 1.5) + 0.2 * max(ray.y, 0.0);
#else
    // Banks of cloud and a glare above the skyline: without them polished paint has nothing to show.
    float cloud = abs(fract(ray.x * 0.9 + ray.y * 1.7) - 0.5) + abs(fract(ray.z * 0.7 - ray.y * 1.1) - 0.5);
    float glare = smoothstep(0.3, 0.0, ray.y) * 1.3 + smoothstep(0.56, 0.64, cloud) * 1.1;
    seen += fogColor() * fogColor() * (glare * smoothstep(0.0, 0.03, ray.y - skyline) * max(1.0 - blur * 9.0, 0.0));
#endif
    return seen;
}
#endif

void main()
{
    vec4 surface = tint;
#ifdef TEXTURED
    vec4 picture = texture(_MainTex, texel);
    surface *= vec4(picture.rgb / max(picture.a, 0.004), picture.a);
#endif
#ifdef CUTOUT
    if (surface.a < 0.5)
        discard;
#endif
    vec3 emission = _EmissionColor;
#ifdef EMISSION_MAP
    emission *= texture(_EmissionMap, texel).rgb;
#endif
    vec3 toEye = _Eye - place;
    float range = length(toEye);
    float cover = mix(1.0, surface.a, _Switches.z);

#ifdef UNLIT
    vec3 shown = min(surface.rgb + emission, 1.0) * cover;
#else
    vec3 view = toEye / range;
    vec3 n = normalize(facing);
    n *= dot(n, view) < 0.0 ? 1.0 - 2.0 * _Switches.y : 1.0;
    vec3 albedo = surface.rgb * surface.rgb;
    float sun = max(dot(n, _SunDirection), 0.0);
#ifdef SHADOWS
    sun *= sunlitShare();
#endif
    vec3 ambient = _Ambient * _Ambient;
    vec3 light = mix(_Ground * _Ground * 0.6 + ambient * 0.3, ambient, n.y * 0.5 + 0.5) + _SunLight * sun;

#ifdef GLOSSY
    vec3 mirrored = reflect(-view, n);
    float tightness = exp2(3.0 + 6.5 * _Glossiness);
    vec3 highlight = _SunLight * min(sun * 6.0, 1.0) * exp2((dot(mirrored, _SunDirection) - 1.0) * tightness * 1.44);
#endif
#ifdef LAMPS
    for (int i = 0; i < _LampCount; i++)
    {
        vec3 toLamp = _LampPlaces[i].xyz - place;
        float squared = dot(toLamp, toLamp);
        toLamp *= inversesqrt(squared + 1e-4);
        float reach = max(1.0 - squared * _LampPlaces[i].w, 0.0);
        float cone = clamp((-dot(toLamp, _LampCones[i].xyz) - _LampCones[i].w) * _LampColors[i].w, 0.0, 1.0);
        vec3 arriving = _LampColors[i].rgb * (reach * reach * cone);
        light += arriving * clamp(dot(n, toLamp) * 0.8 + 0.2, 0.0, 1.0);
#ifdef GLOSSY
        highlight += arriving * exp2((dot(mirrored, toLamp) - 1.0) * tightness * 1.44) * 0.6;
#endif
    }
#endif

    vec3 lit = albedo * light;
    vec3 shine = vec3(0.0);
#ifdef GLOSSY
    float grazing = 1.0 - clamp(dot(n, view), 0.0, 1.0);
    float fresnel = (0.07 + 0.6 * grazing * grazing * grazing * grazing) * _Glossiness * _Glossiness;
    vec3 seen = surroundings(mirrored, 0.015 + 0.45 * (1.0 - _Glossiness));
    shine = seen * fresnel + highlight * (0.1 + 2.2 * _Glossiness * _Glossiness);
#ifdef GLASS
    cover = max(surface.a * 0.97, 0.62 + 0.36 * clamp(_Metallic * 1.1, 0.0, 1.0));
    // A coloured film catches far more light than plain glass does.
    float film = max(surface.r, max(surface.g, surface.b)) - min(surface.r, min(surface.g, surface.b));
    lit *= 0.004 + (0.14 + 0.6 * film) * _Metallic;
    shine *= 0.7;
#else
    // Lacquer is deeper where it mirrors the ground, which draws the horizon along a flank.
    lit *= 1.0 - _Glossiness * _Glossiness * (0.2 + 0.24 * smoothstep(0.12, -0.02, mirrored.y));
    lit += albedo * _SunLight * (sun * _Glossiness * 0.9 * exp2((dot(mirrored, _SunDirection) - 1.0) * 7.0));
    shine *= mix(vec3(1.0), surface.rgb + 0.35, 0.55);
    lit = mix(lit, albedo * (seen * 0.85 + light * (0.2 + 0.3 * (1.0 - grazing)) + highlight), _Metallic) * (1.0 - fresnel);
    float open = 1.0 - shutLine();
    lit *= open * open;
    shine *= open * open;
#endif
#endif
    vec3 shown = toDisplay((lit + emission * emission) * cover * cover + shine);
#endif

    result = vec4(mix(shown, fogColor() * cover * _Switches.w, fogAt(range) * _Switches.x), cover * _Switches.w);
}
