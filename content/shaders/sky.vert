uniform mat4 _ToRay;

out vec3 ray;

void main()
{
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 4.0 - 1.0;
    ray = (_ToRay * vec4(corner, 1.0, 0.0)).xyz;
    gl_Position = vec4(corner, 0.9999999, 1.0);
}
