// Lays a grid on the waves, from the waterline to the horizon, with its rows closest together near the camera.

const float RIPPLE_TILES_PER_UNIT = 0.075;

void shadeVertex()
{
    bool fromAbove = EYE.y > SURFACE_HEIGHT;
    float nearest = max(FRONT_EDGE - EYE.z, 0.5);
    float farthest = fromAbove ? 300.0 : nearest + HAZE_END;
    vec3 world = surfacePoint(position.x * 2.0 - 1.0, EYE.z + nearest * pow(farthest / nearest, position.y));
    gl_Position = VIEW_PROJECTION * vec4(world, 1.0);

    float range = distance(world, EYE);
    vec3 sight = (world - EYE) / range;
    placeCaustics(world.xz * RIPPLE_TILES_PER_UNIT * vec2(1.0, 0.8));
    shade = vec4(0.0);
    if (fromAbove)
    {
        float far = position.y * position.y;
        glow = mix(mix(ABOVE, LEVEL, 0.3 + 0.6 * position.y), HORIZON, far * far * 0.9);
        causticLight = vec3(0.42, 0.36, 0.3) * (1.0 - position.y);
        shade.a = min(0.88 + position.y, 1.0);
    }
    else
    {
        float clearness = 1.0 - clamp((range - HAZE_START) / (farthest - HAZE_START), 0.0, 1.0);
        float swell = waveAt(world.xz) / max(WAVE_HEIGHT, 0.001);
        glow = mix(background(sight), ABOVE, 0.4) + 0.035 * swell;
        causticLight = (1.05 - glow) * 0.8;
        shade.a = 0.9 * smoothstep(0.0, 1.0, clearness) * smoothstep(0.0, 0.5, sight.y + 0.5 * clearness * clearness * clearness);
    }
}
