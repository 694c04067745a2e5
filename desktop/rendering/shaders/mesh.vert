// Moves, lights and hazes a mesh.

layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 texCoord;
layout(location = 3) in vec2 bendAndFlutter;
layout(location = 4) in vec4 color;

// Filled from ObjectUniforms, in the order of its fields.
uniform vec4 object[9];
#define MODEL mat4(object[0], object[1], object[2], object[3])
#define TINT object[4]
#define EMISSION object[5].x
#define GLOSS object[5].y
#define RIM object[5].z
#define CAUSTIC_SHARE object[5].w
#define SWAY object[6].x
#define SWIM object[6].y
#define WAVE_PHASE object[6].z
#define FLUTTER object[6].w
#define TEXTURE_SHIFT object[7].xy
#define HAZE object[7].z
#define EDGE_OPACITY object[7].w
#define TWO_SIDED object[8].x
#define ADDITIVE object[8].y

// How far the tail lags behind the head, in radians.
const float BODY_WAVE_LAG = 3.5;
const float CAUSTIC_TILES_PER_UNIT = 0.15;

// The soft light above the surface.
const vec3 AIR_FILL_LIGHT = vec3(0.52, 0.52, 0.56);
const vec3 AIR_SKY_LIGHT = vec3(0.62, 0.66, 0.72);

vec3 movedPosition()
{
    float bend = bendAndFlutter.x;
    vec3 local = position;
    local.z += sin(WAVE_PHASE - bend * BODY_WAVE_LAG) * bend * bend * SWIM;
    local += normal * sin(TIME * 7.0 - position.x * 9.0 + position.y * 5.0) * bendAndFlutter.y * FLUTTER;

    vec3 world = (MODEL * vec4(local, 1.0)).xyz;
    float phase = world.x * 0.45 + world.z * 0.6 - bend * 2.2;
    world.xz += sin(TIME * vec2(1.1, 0.8) + phase * vec2(1.0, 1.4)) * vec2(1.0, 0.45) * bend * SWAY;
    return world;
}

// As pow(x, 22.0), by squaring, which a software renderer does far faster.
float toThe22nd(float x)
{
    float second = x * x;
    float fourth = second * second;
    float sixteenth = fourth * fourth;
    sixteenth *= sixteenth;
    return sixteenth * fourth * second;
}

vec3 worldNormal()
{
    vec3 squaredScale = vec3(dot(object[0], object[0]), dot(object[1], object[1]), dot(object[2], object[2]));
    return normalize(mat3(MODEL) * (normal / squaredScale) + 1e-9);
}

void shadeVertex()
{
    vec3 world = movedPosition();
    gl_Position = VIEW_PROJECTION * vec4(world, 1.0);

    float range = distance(world, EYE);
    vec3 sight = (world - EYE) / range;
    vec3 facing = worldNormal();
    float submerged = clamp((SURFACE_HEIGHT - world.y) * 3.0 + 0.5, 0.0, 1.0);
    vec4 paint = color * TINT;

    // The sun wraps round the body, and shines through thin sheets.
    float sunward = dot(facing, SUN_DIRECTION);
    float sun = mix(smoothstep(-0.35, 1.0, sunward), 0.5 + 0.45 * abs(sunward), TWO_SIDED);
    float upward = mix(facing.y, abs(facing.y) * 0.6, TWO_SIDED) * 0.5 + 0.5;
    vec3 ambient = mix(mix(AIR_FILL_LIGHT, AIR_SKY_LIGHT, upward), mix(FILL_LIGHT, SKY_LIGHT, upward), submerged);
    vec3 light = mix(ambient + SUN_LIGHT * sun, vec3(1.0), EMISSION);

    float edge = 1.0 - abs(dot(facing, sight));
    float highlight = max(dot(facing, normalize(SUN_DIRECTION - sight)), 0.0);
    vec3 shine = RIM_LIGHT * RIM * edge * edge * edge * (0.35 + 0.65 * upward)
        + vec3(0.55, 0.53, 0.46) * GLOSS * toThe22nd(highlight);

    float opacity = paint.a * mix(1.0, (1.0 - edge) * (1.0 - edge), max(-EDGE_OPACITY, 0.0));
    opacity += (1.0 - opacity) * max(EDGE_OPACITY, 0.0) * edge * edge * TINT.a;

    // Colours lean towards the haze's own before they vanish in it.
    float clearness = 1.0 - clamp((range - HAZE_START) / (HAZE_END - HAZE_START), 0.0, 1.0);
    float haze = (1.0 - clearness * clearness * (1.35 - 0.35 * clearness)) * HAZE * mix(0.45, 1.0, submerged);
    vec3 hazeColor = mix(sky(sight), background(sight), submerged);
    vec3 hazeHue = hazeColor / max(max(hazeColor.r, hazeColor.g), max(hazeColor.b, 0.01));
    vec3 passed = (1.0 - haze) * mix(vec3(1.0), hazeHue, haze * 0.9);

    float sunk = vignette(sight) * submerged * min(HAZE, 1.0) * mix(0.55, 1.0, haze);
    passed *= 1.0 - sunk * vec3(1.25, 0.9, 0.6) * (1.0 - haze) - sunk * haze;

    shade = vec4(paint.rgb * light * passed, opacity);
    glow = shine * passed + mix(hazeColor * haze, BELOW, sunk) * (1.0 - ADDITIVE);
#ifdef TEXTURE
    texturePlace = texCoord + TEXTURE_SHIFT;
#endif

    vec2 underSun = world.xz + world.y * vec2(0.3, 0.55);
    vec3 caustic = (paint.rgb * 0.13 + vec3(0.09, 0.15, 0.17)) * passed
        * CAUSTIC_SHARE * CAUSTIC_STRENGTH * submerged * smoothstep(-0.1, 0.8, facing.y);
#ifdef CAUSTICS
    placeCaustics(underSun * CAUSTIC_TILES_PER_UNIT);
    causticLight = caustic;
#else
    vec2 bands = abs(fract(mat2(0.9, -0.6, 0.5, 1.1) * underSun + TIME * vec2(0.21, 0.27)) * 2.0 - 1.0);
    glow += caustic * 2.2 * bands.x * bands.y;
#endif
}
