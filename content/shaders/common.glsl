// Colours arrive as a designer picks them and are squared into light; the square root turns light back into a colour.
uniform vec3 _Eye;
uniform vec3 _SunDirection;
uniform vec3 _SunLight;
uniform vec3 _Zenith;
uniform vec3 _Horizon;
uniform vec3 _Ground;
uniform vec3 _Ambient;
uniform vec3 _SkyTint;
uniform float _Exposure;
uniform vec2 _Fog;
uniform float _Filmic;

vec3 fogColor() { return _Horizon * _SkyTint * _Exposure; }

float fogAt(float range)
{
    float share = clamp((range - _Fog.x) * _Fog.y, 0.0, 1.0);
    return share * sqrt(share);
}

vec3 skyColor(float height)
{
    float above = 1.0 - max(height, 0.0);
    above *= above;
    return mix(_Zenith, _Horizon, above * above) * _SkyTint * _Exposure;
}

vec3 toDisplay(vec3 light)
{
    vec3 x = light * 0.72;
    vec3 filmic = x * (2.51 * x + 0.09) / (x * (2.43 * x + 0.59) + 0.14);
    return sqrt(min(mix(light * 0.9, filmic, _Filmic), 1.0));
}
