#version 330 core

in vec4 tint;
in vec2 uv;

uniform sampler2D mainTexture;

out vec4 result;

void main()
{
    result = texture(mainTexture, uv) * tint;
}
