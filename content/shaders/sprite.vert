layout(location = 0) in vec3 position;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

uniform mat4 _ViewProjection;
uniform float _Glows;

out vec2 texel;
out vec4 tint;

void main()
{
    vec3 lit = color.rgb * toDisplay(_Ambient * _Ambient * 1.3 + _SunLight * 0.9 + 0.12);
    float fog = fogAt(distance(position, _Eye));
    texel = uv;
    tint = mix(vec4(mix(lit, fogColor(), fog), 1.0), vec4(color.rgb * (1.0 - fog), 0.0), _Glows) * color.a;
    gl_Position = _ViewProjection * vec4(position, 1.0);
}
