layout(location = 0) in vec2 position;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;

uniform vec2 _Size;

out vec2 texel;
out vec4 tint;

void main()
{
    texel = uv;
    tint = vec4(color.rgb * color.a, color.a);
    gl_Position = vec4((position / _Size * 2.0 - 1.0) * vec2(1.0, -1.0), 0.0, 1.0);
}
