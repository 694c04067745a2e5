// Draws a grid of four rows as the bright line of foam along the surface's front edge.

void shadeVertex()
{
    int row = int(position.y * 3.0 + 0.5);
    vec3 world = surfacePoint(position.x * 2.0 - 1.0, FRONT_EDGE);
    world.y += vec4(-0.22, -0.035, 0.025, 0.045)[row];
    gl_Position = VIEW_PROJECTION * vec4(world, 1.0);
    shade = vec4(0.0, 0.0, 0.0, vec4(0.0, 0.7, 0.95, 0.0)[row]);
    glow = mix(ABOVE, vec3(1.0), vec4(0.3, 0.75, 1.0, 1.0)[row]);
}
