in vec2 texel;
in vec4 tint;

uniform sampler2D _MainTex;

out vec4 result;

void main()
{
#ifdef TEXTURED
    result = textureLod(_MainTex, texel, 0.0) * tint;
#else
    result = tint;
#endif
}
