namespace DiamondDrive.Desktop.Rendering;

/// <summary>GLSL 330 of the world: bent vertices (wavering far off in the heat), flat sun lighting under a tinted shade, distance haze.</summary>
internal static class WorldShaderSource
{
    // The bend: a point dz metres ahead of the origin (along the view's flat forward) moves sideways by
    // amount.x * k * (dz / falloff)^2 and up by amount.y * k * (dz / falloff)^2. k scales the game's value
    // ranges (amount up to about 30, falloff 5..15) to a gentle curve: about 30 m off at 300 m ahead.
    // WorldBend.Offset is the same formula on the CPU, for culling.
    public const float BendScale = 0.006f;

    /// <summary>The bend uniforms and <c>bend(world)</c>, shared by every shader that draws into the world.</summary>
    public const string Bend = @"
uniform vec4 _BendAmount;
uniform vec4 _BendOrigin;
uniform float _BendFalloff;
uniform vec3 bendForward;
uniform float bendScale;

vec3 bend(vec3 world)
{
    float ahead = max(dot(world - _BendOrigin.xyz, bendForward), 0.0);
    float f = ahead / max(_BendFalloff, 0.001);
    float curve = f * f * bendScale;
    vec3 side = vec3(bendForward.z, 0.0, -bendForward.x);
    return world + side * (_BendAmount.x * curve) + vec3(0.0, _BendAmount.y * curve, 0.0);
}
";

    /// <summary>The haze uniforms and <c>fogAmount(distance)</c>: 0 up to the fog's start, 1 from its end, smooth between.</summary>
    public const string Fog = @"
uniform vec3 fogColor;
uniform vec2 fogRange;

float fogAmount(float distance)
{
    float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    return fog * fog * (3.0 - 2.0 * fog);
}
";

    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;
uniform float heatShimmer;
uniform float shimmerTime;
" + Bend + @"
out vec3 fragNormal;
out vec4 fragColor;
out float fragDistance;

void main()
{
    vec4 world = vec4(bend((matModel * vec4(vertexPosition, 1.0)).xyz), 1.0);
    vec4 viewPos = matView * world;
    fragDistance = length(viewPos.xyz);
    // heat makes the far world waver: nothing near, in full from 220 m
    viewPos.y += heatShimmer * smoothstep(90.0, 220.0, fragDistance) * sin(world.x * 0.7 + world.z * 0.21 + shimmerTime * 5.0);
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    gl_Position = matProjection * viewPos;
}
";

    public const string Fragment = @"#version 330
in vec3 fragNormal;
in vec4 fragColor;
in float fragDistance;

uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform float ambient;
uniform vec3 ambientColor;
uniform float unlit;
uniform float emission;
" + Fog + @"
out vec4 finalColor;

void main()
{
    vec3 n = normalize(fragNormal);
    vec4 base = fragColor * colDiffuse;
    float sun = max(dot(n, -sunDirection), 0.0);
    // a little light from the sky on upward faces keeps shaded sides from going flat
    float sky = 0.08 * (n.y * 0.5 + 0.5);
    vec3 lit = base.rgb * (ambientColor * (ambient + sky) + (1.0 - ambient) * sun * sunColor);
    lit = mix(lit, base.rgb, unlit) + base.rgb * emission;
    finalColor = vec4(mix(lit, fogColor, fogAmount(fragDistance)), base.a);
}
";
}
