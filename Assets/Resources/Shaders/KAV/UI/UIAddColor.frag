#version 330

// UI particles: the texture tinted by each quad's vertex colour.
in vec4 fragColor;
in vec4 fragUv0;

uniform sampler2D _MainTex;

out vec4 finalColor;

void main()
{
    vec4 texel = texture(_MainTex, fragUv0.xy);
    finalColor = vec4(texel.rgb * fragColor.rgb, texel.a * fragColor.a);
}
