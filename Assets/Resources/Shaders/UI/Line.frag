#version 330

// One quad per capsule: uv0 = segment ends (a.xy, b.xy), uv1 = (radius, mask radius, mask centre.xy), all in the
// graphic's local units. Coverage comes from distances measured in pixels, so edges stay smooth at any scale.
in vec4 fragColor;
in vec4 fragUv0;
in vec4 fragUv1;
in vec2 fragLocal;

uniform vec4 _ArrowColor = vec4(0.0, 0.0, 0.0, 0.25);
uniform float _ArrowThickness = 0.18;
uniform float _ArrowWidth = 0.7;
uniform float _ArrowOffset = 0.0;

out vec4 finalColor;

// Chevrons pointing from a to b, one every three radii, centred on the segment and kept off its rounded ends.
float chevronCoverage(vec2 p, vec2 a, vec2 b, float radius, float pixel)
{
    vec2 ab = b - a;
    float len = length(ab);
    if (len < radius * 2.0 || radius <= 0.0)
    {
        return 0.0;
    }

    vec2 dir = ab / len;
    float along = dot(p - a, dir);
    float across = dot(p - a, vec2(-dir.y, dir.x)) / radius;
    float period = 3.0;
    float x = (along - len * 0.5) / radius + _ArrowOffset;
    float cell = x - period * floor(x / period + 0.5);
    float halfWidth = _ArrowWidth;
    float centre = halfWidth * 0.5 - abs(across);
    float distanceToArm = abs(cell - centre) * 0.70710678 - _ArrowThickness * 0.5;
    float inside = clamp(0.5 - distanceToArm * radius / pixel, 0.0, 1.0);
    float withinWidth = clamp(0.5 + (halfWidth - abs(across)) * radius / pixel, 0.0, 1.0);
    float room = len * 0.5 - radius * 1.5;
    float withinSegment = step(abs(along - len * 0.5), room + radius * 0.5);
    return inside * withinWidth * withinSegment;
}

void main()
{
    vec2 a = fragUv0.xy;
    vec2 b = fragUv0.zw;
    float radius = fragUv1.x;
    float maskRadius = fragUv1.y;
    vec2 maskCentre = fragUv1.zw;

    float pixel = max(length(vec2(dFdx(fragLocal.x), dFdy(fragLocal.x))), 1e-5);
    vec2 ab = b - a;
    float lengthSquared = dot(ab, ab);
    float t = lengthSquared > 0.0 ? clamp(dot(fragLocal - a, ab) / lengthSquared, 0.0, 1.0) : 0.0;
    float distance = length(fragLocal - (a + ab * t));
    float coverage = clamp((radius - distance) / pixel + 0.5, 0.0, 1.0);
    if (maskRadius > 0.0)
    {
        coverage *= clamp((length(fragLocal - maskCentre) - maskRadius) / pixel + 0.5, 0.0, 1.0);
    }

    if (coverage <= 0.0)
    {
        discard;
    }

    float chevron = chevronCoverage(fragLocal, a, b, radius, pixel) * _ArrowColor.a;
    vec3 rgb = mix(fragColor.rgb, _ArrowColor.rgb, chevron);
    finalColor = vec4(rgb, fragColor.a * coverage);
}
