#version 330 core

in vec4 tint;
in vec2 uv;

uniform sampler2D mainTexture;
uniform vec4 uvBounds;
uniform float _BlurSize;
uniform float _KernelSize;

out vec4 result;

void main()
{
    vec2 size = vec2(textureSize(mainTexture, 0));
    int taps = clamp(int(_KernelSize), 1, 11);
    float middle = float(taps - 1) / 2.0;
    float sigma = float(taps) / 4.0;

    // Each sample comes from a reduction as coarse as the gap to the next, or wide gaps would show as ghosts.
    float gap = taps == 1 ? 0.0 : abs(_BlurSize);
    float footprint = max(max(gap, length(dFdx(uv * size))), 1.0);

    // The neighbours in an atlas must stay out.
    vec2 inset = min(footprint / size, uvBounds.zw - uvBounds.xy) / 2.0;
    vec2 low = uvBounds.xy + inset;
    vec2 high = max(low, uvBounds.zw - inset);

    vec4 sum = vec4(0.0);
    float weights = 0.0;
    for (int y = 0; y < taps; y++)
    {
        for (int x = 0; x < taps; x++)
        {
            vec2 offset = vec2(x, y) - middle;
            float weight = exp(-dot(offset, offset) / (2.0 * sigma * sigma));
            sum += weight * textureLod(mainTexture, clamp(uv + offset * gap / size, low, high), log2(footprint));
            weights += weight;
        }
    }
    result = sum / weights * tint;
}
