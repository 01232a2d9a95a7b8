#version 330

// The canvas vertex: window pixels, colour, both texture channels and the graphic's local position.
in vec3 vertexPosition;
in vec4 vertexColor;
in vec4 vertexTexCoord;
in vec4 vertexTexCoord2;
in vec2 vertexLocal;

uniform mat4 mvp;

out vec4 fragColor;
out vec4 fragUv0;
out vec4 fragUv1;
out vec2 fragLocal;

void main()
{
    fragColor = vertexColor;
    fragUv0 = vertexTexCoord;
    fragUv1 = vertexTexCoord2;
    fragLocal = vertexLocal;
    gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
}
