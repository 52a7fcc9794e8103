in vec2 texel;
in vec4 tint;

uniform sampler2D _MainTex;
uniform vec4 _Clip; // middle and half size, in the window's own pixels
uniform float _ClipRadius;

out vec4 result;

void main()
{
#ifdef FLIPPED
    result = texture(_MainTex, vec2(texel.x, 1.0 - texel.y)) * tint;
#else
    result = texture(_MainTex, texel) * tint;
#endif
#ifdef ROUNDED
    float outside = length(max(abs(gl_FragCoord.xy - _Clip.xy) - _Clip.zw + _ClipRadius, 0.0)) - _ClipRadius;
    result *= clamp(0.5 - outside, 0.0, 1.0);
#endif
}
