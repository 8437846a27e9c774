#version 330 core

in vec4 tint;
in vec2 uv;

uniform sampler2D mainTexture;

out vec4 result;

// How many texels lie between the field's two ends.
const float Range = 12.0;

void main()
{
    // The edge is one screen pixel wide, whatever the glyph's size. The scale comes from the coordinates, because the
    // field itself has no slope in the middle of a thin stroke, which would then drop out.
    vec2 texel = uv * vec2(textureSize(mainTexture, 0));
    float texelsPerPixel = max(0.5 * (length(dFdx(texel)) + length(dFdy(texel))), 1e-4);
    float inside = (texture(mainTexture, uv).a - 0.5) * Range;
    result = tint * clamp(inside / texelsPerPixel + 0.5, 0.0, 1.0);
}
