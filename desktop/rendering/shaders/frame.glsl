// Put before every vertex shader. All light and haze are worked out for each vertex, which keeps software renderers fast.

// Filled from FrameUniforms, in the order of its fields.
uniform vec4 frame[18];
#define VIEW_PROJECTION mat4(frame[0], frame[1], frame[2], frame[3])
#define EYE frame[4].xyz
#define TIME frame[4].w
#define ABOVE frame[5].rgb
#define BRIGHTNESS frame[5].w
#define LEVEL frame[6].rgb
#define HAZE_START frame[6].w
#define BELOW frame[7].rgb
#define HAZE_END frame[7].w
#define SUN_DIRECTION frame[8].xyz
#define SURFACE_HEIGHT frame[8].w
#define SUN_LIGHT frame[9].rgb
#define CAUSTIC_STRENGTH frame[9].w
#define SKY_LIGHT frame[10].rgb
#define FRONT_EDGE frame[10].w
#define FILL_LIGHT frame[11].rgb
#define WAVE_HEIGHT frame[11].w
#define RIM_LIGHT frame[12].rgb
#define SUN_GLOW frame[12].w
#define ZENITH frame[13].rgb
#define VIGNETTE frame[13].w
#define HORIZON frame[14].rgb
// From the middle of the view to its right and top edges, one unit ahead.
#define VIEW_RIGHT frame[15].xyz
#define VIEW_UP frame[16].xyz
#define VIEW_FORWARD frame[17].xyz

layout(location = 0) in vec3 position;

// A pixel is shade * texture + glow + causticLight * the net of light at causticPlaces. Without a texture the glow is
// added to the shade here, which comes to the same between the corners and spares every pixel an input.
out vec4 shade;
#ifdef TEXTURE
out vec3 glow;
out vec2 texturePlace;
#else
vec3 glow;
#endif
#ifdef CAUSTICS
out vec3 causticLight;
out vec4 causticPlaces;

// Two copies of the net slide across each other.
void placeCaustics(vec2 place)
{
    vec2 swirl = 0.022 * sin(place.yx * 9.0 + TIME * vec2(0.9, 0.7));
    causticPlaces.xy = place + swirl + TIME * vec2(0.017, 0.011);
    causticPlaces.zw = mat2(0.62, 0.46, -0.46, 0.62) * place - swirl + TIME * vec2(-0.014, 0.008);
}
#endif

// The colour of endless water, or air, in a direction.
vec3 background(vec3 direction)
{
    float height = direction.y * 1.75 + BRIGHTNESS;
    float rounded = sqrt(height * height + 0.03);
    float up = min((rounded + height) * 0.5, 1.0);
    float down = min((rounded - height) * 0.5, 1.0);
    vec3 color = LEVEL + (ABOVE - LEVEL) * up + (BELOW - LEVEL) * down * (0.75 + 0.25 * down);
    vec2 fromSun = (direction.xy - vec2(SUN_DIRECTION.x * 0.7, 0.62)) * vec2(1.5, 2.3);
    float nearSun = max(1.0 - dot(fromSun, fromSun) * 0.55, 0.0);
    return color + (1.0 - color) * vec3(0.8, 1.0, 0.85) * nearSun * nearSun * nearSun * SUN_GLOW;
}

// How far a colour sinks into the deep's own towards the lower corners of the view, which frames the middle.
float vignette(vec3 direction)
{
    return smoothstep(0.93, 0.6, dot(direction, VIEW_FORWARD)) * clamp(0.55 - direction.y * 1.1, 0.0, 1.0) * VIGNETTE;
}

vec3 sky(vec3 direction)
{
    float height = clamp(direction.y * 2.0, 0.0, 1.0);
    return mix(HORIZON, ZENITH, height * (2.0 - height));
}

float waveAt(vec2 place)
{
    return WAVE_HEIGHT * (0.6 * sin(place.x * 0.8 + place.y * 0.5 + TIME * 1.3)
        + 0.4 * sin(place.x * 1.7 - place.y * 0.9 - TIME * 1.9));
}

// A point on the waves at a z; across runs from -1 to 1 over a little more than the width of the view, turned or not.
vec3 surfacePoint(float across, float z)
{
    float spread = 1.5 * length(VIEW_RIGHT) + 4.0 * abs(VIEW_FORWARD.x);
    float x = EYE.x + across * (1.0 + spread * max(z - EYE.z, 0.0));
    float calm = 1.0 / (1.0 + 0.15 * max(z - FRONT_EDGE, 0.0) * step(EYE.z, FRONT_EDGE));
    return vec3(x, SURFACE_HEIGHT + waveAt(vec2(x, z)) * calm, z);
}

// Shows a colour of the sky with the clouds in that direction over it.
void showSky(vec3 color, vec3 direction)
{
#ifdef TEXTURE
    vec2 slope = direction.xy / max(abs(direction.z), 0.1);
    texturePlace = vec2(slope.x * 0.4 + TIME * 0.003 + EYE.x * 0.002, clamp(1.0 - slope.y * 1.6, 0.0, 1.0));
    shade = vec4(1.0 - color, 1.0);
    glow = color;
#else
    shade = vec4(0.0, 0.0, 0.0, 1.0);
    glow = color;
#endif
}
