// The one fragment shader; frame.glsl says what its inputs mean.

in vec4 shade;
in vec3 glow;
#ifdef TEXTURE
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
    vec3 light = glow;
#ifdef TEXTURE
    color *= texture(picture, texturePlace);
#endif
#ifdef CAUSTICS
    float first = texture(causticNet, causticPlaces.xy).r;
    float second = texture(causticNet, causticPlaces.zw).r;
    light += causticLight * (first * 0.55 + second * 0.3 + first * second * 1.1);
#endif
    pixel = vec4(color.rgb + light, color.a);
}
