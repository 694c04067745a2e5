// Stands a grid on the waterline, behind everything else, so that the sky covers the water's background from there up.

void shadeVertex()
{
    vec3 world = surfacePoint(position.x * 2.0 - 1.0, FRONT_EDGE);
    float reach = (FRONT_EDGE - EYE.z) * length(VIEW_UP) * 2.0;
    world.y += position.y * (max(EYE.y - SURFACE_HEIGHT, 0.0) + reach);
    gl_Position = (VIEW_PROJECTION * vec4(world, 1.0)).xyww;
    vec3 direction = normalize(world - EYE);
    showSky(sky(direction), direction);
}
