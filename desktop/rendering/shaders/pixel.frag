// The one fragment shader; frame.glsl says what its inputs mean.

in vec4 shade;
#ifdef TEXTURE
in vec3 glow;
in vec2 texturePlace;
uniform sampler2D picture;
#endif
#ifdef CAUSTICS
in vec3 causticLight;
in vec4 causticPlaces;
uniform sampler2D causticNet;
#endif

out vec4 pixel;

void main()
{
    vec4 color = shade;
#ifdef TEXTURE
    color *= texture(picture, texturePlace);
    color.rgb += glow;
#endif
#ifdef CAUSTICS
    float first = texture(causticNet, causticPlaces.xy).r;
    float second = texture(causticNet, causticPlaces.zw).r;
    color.rgb += causticLight * (first * 0.55 + second * 0.3 + first * second * 1.1);
#endif
    pixel = color;
}
