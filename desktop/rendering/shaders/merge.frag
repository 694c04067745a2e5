#version 330
// Lays a picture with depth over what is drawn, wherever the picture is no farther. The depth test decides.

uniform sampler2D picture;
uniform sampler2D depth;
out vec4 pixel;

void main()
{
    ivec2 here = ivec2(gl_FragCoord.xy);
    gl_FragDepth = texelFetch(depth, here, 0).r;
    pixel = texelFetch(picture, here, 0);
}
