#version 330
// Softens stepped edges: finds the direction of an edge from four neighbours' brightness and blurs along it.

uniform sampler2D texture0;
out vec4 pixel;

const float LEAST_CONTRAST = 0.035;
const float LONGEST_BLUR = 2.5;
const vec3 CHANNEL_WEIGHTS = vec3(0.4, 0.5, 0.1);

float brightness(ivec2 place)
{
    return dot(texelFetch(texture0, place, 0).rgb, CHANNEL_WEIGHTS);
}

void main()
{
    ivec2 size = textureSize(texture0, 0);
    ivec2 here = ivec2(gl_FragCoord.xy);
    ivec2 low = max(here - 1, 0);
    ivec2 high = min(here + 1, size - 1);
    vec3 color = texelFetch(texture0, here, 0).rgb;
    float middle = dot(color, CHANNEL_WEIGHTS);
    vec4 beside = vec4(
        brightness(ivec2(low.x, here.y)), brightness(ivec2(high.x, here.y)),
        brightness(ivec2(here.x, low.y)), brightness(ivec2(here.x, high.y)));
    vec2 bend = abs(beside.xz + beside.yw - 2.0 * middle);

    if (max(bend.x, bend.y) > LEAST_CONTRAST)
    {
        float rising = brightness(high) - brightness(low);
        float falling = brightness(ivec2(high.x, low.y)) - brightness(ivec2(low.x, high.y));
        vec2 slope = vec2(rising + falling, rising - falling) + 2.0 * (beside.yw - beside.xz);
        vec2 along = vec2(-slope.y, slope.x);
        vec2 lengths = abs(along);
        float longer = max(lengths.x, lengths.y) + 0.01;
        along *= min(0.45 / (min(lengths.x, lengths.y) + 0.01), LONGEST_BLUR / longer);
        vec2 texel = 1.0 / vec2(size);
        color = color * 0.24
            + textureLod(texture0, (gl_FragCoord.xy + along) * texel, 0.0).rgb * 0.38
            + textureLod(texture0, (gl_FragCoord.xy - along) * texel, 0.0).rgb * 0.38;
    }
    pixel = vec4(color, 1.0);
}
