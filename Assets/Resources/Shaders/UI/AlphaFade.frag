#version 330

// Texture times vertex colour, with the whole graphic faded by _Alpha (text and images alike).
in vec4 fragColor;
in vec4 fragUv0;

uniform sampler2D _MainTex;
uniform float _Alpha = 1.0;

out vec4 finalColor;

void main()
{
    vec4 color = texture(_MainTex, fragUv0.xy) * fragColor;
    finalColor = vec4(color.rgb, color.a * clamp(_Alpha, 0.0, 1.0));
}
