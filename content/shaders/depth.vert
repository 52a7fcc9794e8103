layout(location = 0) in vec3 position;

uniform mat4 _Model;

void main() { gl_Position = _Model * vec4(position, 1.0); }
