#version 330
// Softens stepped edges: finds an edge's direction from the brightness of the eight neighbours, and blurs along it.
// Reading texels is what costs, so each pixel of a 2 by 2 block reads three neighbours and the block shares them.

uniform sampler2D texture0;
out vec4 pixel;

const vec3 CHANNEL_WEIGHTS = vec3(0.4, 0.5, 0.1);
const float LONGEST_BLUR = 1.7;

float brightness(vec2 place, vec2 size)
{
    return dot(texelFetch(texture0, ivec2(clamp(place, vec2(0.0), size - 1.0)), 0).rgb, CHANNEL_WEIGHTS);
}

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 here = gl_FragCoord.xy;
    vec2 parity = mod(floor(here), 2.0);
    vec2 inwards = (1.0 - 2.0 * parity) * vec2(dFdx(parity.x), dFdy(parity.y));

    // Each row holds the pixel outside the block, the one in this column, and the other one in the block.
    vec3 color = texelFetch(texture0, ivec2(here), 0).rgb;
    vec3 level = vec3(brightness(here - vec2(inwards.x, 0.0), size), dot(color, CHANNEL_WEIGHTS), 0.0);
    vec3 outer = vec3(brightness(here - inwards, size), brightness(here - vec2(0.0, inwards.y), size), 0.0);
    level.z = level.y + dFdx(level.y) * inwards.x;
    outer.z = outer.y + dFdx(outer.y) * inwards.x;
    vec3 inner = level + dFdy(level) * inwards.y;

    vec3 columns = outer + 2.0 * level + inner;
    vec2 slope = vec2(columns.z - columns.x, dot(inner - outer, vec3(1.0, 2.0, 1.0))) * inwards;
    vec2 steepness = abs(slope);
    float steepest = max(steepness.x, steepness.y);

    // Blur fully only on a clean edge: specks and tips, which have no direction, keep their shape.
    vec3 highest = max(max(outer, level), inner);
    vec3 lowest = min(min(outer, level), inner);
    float contrast = max(max(highest.x, highest.y), highest.z) - min(min(lowest.x, lowest.y), lowest.z);
    float cleanness = clamp(length(slope) / (3.0 * contrast + 0.03), 0.0, 1.0);
    vec2 along = vec2(-slope.y, slope.x) * cleanness * cleanness
        * min(0.5 / (min(steepness.x, steepness.y) + 0.002), LONGEST_BLUR / (steepest + 0.002));

    // Where there is next to no edge, the two reads would give this pixel's own colour back.
    if (max(abs(along.x), abs(along.y)) < 0.02)
    {
        pixel = vec4(color, 1.0);
        return;
    }
    vec3 sides = textureLod(texture0, (here + along) / size, 0.0).rgb + textureLod(texture0, (here - along) / size, 0.0).rgb;
    pixel = vec4(color * 0.26 + sides * 0.37, 1.0);
}
