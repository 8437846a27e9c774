#version 330 core

in vec4 tint;
in vec2 uv;
in vec2 placeInShape;

uniform sampler2D mainTexture;
uniform float _SweepPos;
uniform float _SweepWidth;
uniform float _SweepStrength;

out vec4 result;

const float slant = 0.25;

void main()
{
    float away = abs(placeInShape.x - slant * (placeInShape.y - 0.5) - _SweepPos);
    float light = _SweepStrength * (1.0 - smoothstep(0.0, max(_SweepWidth, 1e-4), away));

    // Towards white as far as the picture covers, so that the light keeps to its outline.
    result = texture(mainTexture, uv) * tint;
    result.rgb = mix(result.rgb, vec3(result.a), light);
}
