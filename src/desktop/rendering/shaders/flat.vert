#version 330 core

layout(location = 0) in vec3 position;
layout(location = 1) in vec4 color;
layout(location = 2) in vec2 coordinates;

uniform mat4 worldToClip;
uniform mat4 worldToShape;
uniform vec4 materialColor;
uniform vec4 textureScaleAndOffset;

// Alpha is multiplied in from here on: in this tint, in every texture and in what a fragment shader writes.
out vec4 tint;
out vec2 uv;
out vec2 placeInShape;

void main()
{
    gl_Position = worldToClip * vec4(position, 1.0);
    tint = color * materialColor;
    tint.rgb *= tint.a;
    uv = coordinates * textureScaleAndOffset.xy + textureScaleAndOffset.zw;
    placeInShape = (worldToShape * vec4(position, 1.0)).xy;
}
