in vec3 ray;

uniform sampler2D _MainTex;
uniform vec3 _Weather; // cloud cover, starlight, drift of the clouds

out vec4 result;

void main()
{
    vec3 toward = normalize(ray);
    vec3 sky = skyColor(toward.y);
    float toSun = dot(toward, _SunDirection) - 1.0;
    vec3 sunColor = sqrt(_SunLight);
    float up = smoothstep(0.0, 0.12, toward.y);
    sky += sunColor * (0.22 * exp2(toSun * 14.0) * up + smoothstep(-0.0007, -0.0004, toSun));

#ifdef STARS
    vec3 cell = floor(toward * 150.0);
    float chance = fract(sin(dot(cell, vec3(12.99, 78.23, 37.71))) * 43758.5);
    sky += _Weather.y * up * smoothstep(0.985, 1.0, chance) * smoothstep(0.42, 0.1, length(fract(toward * 150.0) - 0.5));
#endif

    float thickness = textureLod(_MainTex, toward.xz / (abs(toward.y) + 0.22) * 0.16 + _Weather.z, 0.0).r - (0.78 - 0.5 * _Weather.x);
    vec3 cloud = mix(fogColor() * 1.04 + sunColor * 0.14, mix(sky, fogColor(), 0.6) * 0.9, smoothstep(0.08, 0.4, thickness));
    result = vec4(mix(sky, cloud, smoothstep(0.0, 0.16, thickness) * up * 0.88), 1.0);
}
