in vec2 texel;

uniform sampler2D _MainTex;
uniform sampler2D _Glow;
uniform sampler2D _Depth;
uniform vec2 _Pixel;
uniform vec4 _TintColor;
uniform vec3 _Lens; // near plane, far plane, focus distance

out vec4 result;

vec3 at(vec2 pixels) { return textureLod(_MainTex, texel + pixels * _Pixel, 0.0).rgb; }

float brightness(vec3 color) { return dot(color, vec3(0.3, 0.59, 0.11)); }

float rangeAt(vec2 pixels)
{
    return _Lens.x * _Lens.y / (_Lens.y - textureLod(_Depth, texel + pixels * _Pixel, 0.0).r * (_Lens.y - _Lens.x));
}

vec2 spiral(int i, int count) { return vec2(cos(float(i) * 2.4), sin(float(i) * 2.4)) * sqrt((float(i) + 0.5) / float(count)); }

// Blurs along an edge, never across it.
vec3 smoothEdges(vec3 middle)
{
    vec4 corners = vec4(brightness(at(vec2(-0.5, -0.5))), brightness(at(vec2(0.5, -0.5))), brightness(at(vec2(-0.5, 0.5))), brightness(at(vec2(0.5))));
    vec2 along = vec2(corners.z + corners.w - corners.x - corners.y, corners.x + corners.z - corners.y - corners.w);
    float contrast = length(along);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.03), -3.0, 3.0) * 0.3;
    return mix(middle, (at(along) + at(-along)) * 0.5, smoothstep(0.02, 0.12, contrast));
}

void main()
{
#ifdef GATHER_GLOW
    vec3 glow = vec3(0.0);
    for (int i = 0; i < 20; i++)
        glow += max(at(spiral(i, 20) * 16.0) - 0.8, 0.0);
    result = vec4(glow / 20.0 * 4.0, 1.0);
#else
    vec3 color = at(vec2(0.0));
#ifdef ANTIALIASING
    color = smoothEdges(color);
#endif
#ifdef SHARPEN
    color += (color - (at(vec2(1.0, 0.5)) + at(vec2(-1.0, -0.5)) + at(vec2(-0.5, 1.0)) + at(vec2(0.5, -1.0))) * 0.25) * 0.6;
#endif
#ifdef DEPTH_OF_FIELD
    float blur = clamp(abs(1.0 - _Lens.z / rangeAt(vec2(0.0))) * 6.0 - 1.5, 0.0, 4.0);
    for (int i = 0; i < 8; i++)
        color += at(spiral(i, 8) * blur);
    color /= 9.0;
#endif
#ifdef AMBIENT_OCCLUSION
    float here = rangeAt(vec2(0.0)), hollow = 0.0;
    for (int i = 0; i < 4; i++)
    {
        vec2 reach = spiral(i, 4) * clamp(120.0 / here, 2.0, 20.0);
        float sunk = here - 2.0 / (1.0 / rangeAt(reach) + 1.0 / rangeAt(-reach));
        hollow += smoothstep(0.01, 0.12, sunk) * smoothstep(0.7, 0.3, sunk);
    }
    color *= 1.0 - hollow * 0.09;
#endif
#ifdef BLOOM
    color += textureLod(_Glow, texel, 0.0).rgb * (1.0 - color) * 0.55;
#endif
#ifdef VIGNETTE
    color *= 1.0 - dot(texel - 0.5, texel - 0.5) * 0.8;
#endif
    result = vec4(mix(color, _TintColor.rgb, _TintColor.a), 1.0);
#endif
}
