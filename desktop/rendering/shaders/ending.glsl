// Put after every vertex shader, which gives its work as shadeVertex.

void main()
{
    shadeVertex();
#ifndef TEXTURE
    shade.rgb += glow;
#endif
}
