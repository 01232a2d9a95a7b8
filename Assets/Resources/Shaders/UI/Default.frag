#version 330

in vec4 fragColor;
in vec4 fragUv0;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    finalColor = texture(_MainTex, fragUv0.xy) * fragColor;
}
