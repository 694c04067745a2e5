// Stretches a grid over the whole view, behind everything else.

void shadeVertex()
{
    vec2 place = position.xy * 2.0 - 1.0;
    vec3 direction = normalize(VIEW_FORWARD + VIEW_RIGHT * place.x + VIEW_UP * place.y);
    gl_Position = vec4(place, 1.0, 1.0);
    showSky(mix(background(direction), BELOW, vignette(direction)), direction);
}
