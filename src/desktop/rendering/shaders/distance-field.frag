#version 330 core

in vec4 tint;
in vec2 uv;

uniform sampler2D mainTexture;

out vec4 result;

void main()
{
    // The edge is one screen pixel wide, whatever the glyph's size.
    float inside = texture(mainTexture, uv).a - 0.5;
    float perPixel = max(length(vec2(dFdx(inside), dFdy(inside))), 1e-4);
    result = tint * clamp(inside / perPixel + 0.5, 0.0, 1.0);
}
