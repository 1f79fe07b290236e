namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the edge-smoothing pass over the world's picture: where the brightness changes sharply
/// around a pixel, it is blended along the edge's direction (found from its four diagonal neighbours);
/// flat areas are copied as they are. Five exact reads a pixel, four filtered ones more at an edge:
/// exact reads are what a software renderer does fastest.
/// </summary>
internal static class PostPassShaderSource
{
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
uniform mat4 mvp;
out vec2 fragTexCoord;

void main()
{
    fragTexCoord = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string Fragment = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;

const vec3 LUMA = vec3(0.299, 0.587, 0.114);
const float SPAN_MAX = 8.0;
const float REDUCE_MUL = 1.0 / 8.0;
const float REDUCE_MIN = 1.0 / 128.0;

void main()
{
    ivec2 size = textureSize(texture0, 0);
    ivec2 p = ivec2(fragTexCoord * vec2(size));
    ivec2 last = size - 1;
    vec3 m = texelFetch(texture0, p, 0).rgb;
    vec3 nw = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb;
    vec3 ne = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb;
    vec3 sw = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb;
    vec3 se = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb;
    float lnw = dot(nw, LUMA), lne = dot(ne, LUMA), lsw = dot(sw, LUMA), lse = dot(se, LUMA), lm = dot(m, LUMA);
    float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
    if (hi - lo < max(0.0312, hi * 0.125))
    {
        finalColor = vec4(m, 1.0);
        return;
    }
    vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.25 * REDUCE_MUL, REDUCE_MIN);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-SPAN_MAX), vec2(SPAN_MAX)) * texel;
    vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                  + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
                             + texture(texture0, fragTexCoord + dir * 0.5).rgb);
    float lb = dot(b, LUMA);
    finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
}
";

}
