layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

uniform mat4 _Model;
uniform mat4 _ViewProjection;
uniform mat4 _ToShadow;
uniform float _ShadowOffset;
uniform vec4 _Color;
uniform vec4 _Tiling;
uniform vec4 _Switches;

out vec3 place;
out vec3 facing;
out vec4 tint;
#if defined(TEXTURED) || defined(EMISSION_MAP)
out vec2 texel;
#endif
#ifdef GLOSSY
out float seam;
#endif
#ifdef SHADOWS
out vec3 shadowPlace;
#endif

void main()
{
    place = (_Model * vec4(position, 1.0)).xyz;
    mat3 m = mat3(_Model);
    facing = normalize(m * (normal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))) + 1e-7);
    tint = color * _Color;
#ifdef GLOSSY
    seam = max(color.a, _Switches.z);
#endif
#if defined(TEXTURED) || defined(EMISSION_MAP)
    texel = uv * _Tiling.xy + _Tiling.zw;
#endif
#ifdef SHADOWS
    shadowPlace = (_ToShadow * vec4(place + facing * _ShadowOffset, 1.0)).xyz * 0.5 + 0.5;
#endif
    gl_Position = _ViewProjection * vec4(place, 1.0);
}
