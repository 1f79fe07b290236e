namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// GLSL 330 of particles and trails: unlit quads in world coordinates, bent and hazed like the world. The
/// quad's corner coordinates (-1..1) give a soft round edge, so no texture is needed.
/// </summary>
internal static class EffectShaderSource
{
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
" + WorldShaderSource.Bend + @"
out vec2 fragCorner;
out vec4 fragColor;
out float fragDistance;

void main()
{
    vec4 viewPos = matView * vec4(bend((matModel * vec4(vertexPosition, 1.0)).xyz), 1.0);
    fragDistance = length(viewPos.xyz);
    fragCorner = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = matProjection * viewPos;
}
";

    // edge: how far out from the middle the quad stays fully opaque before it fades (0: a soft puff)
    // additive: light added to the picture fades into the haze instead of turning haze-coloured
    public const string Fragment = @"#version 330
in vec2 fragCorner;
in vec4 fragColor;
in float fragDistance;

uniform vec4 colDiffuse;
uniform float edge;
uniform float additive;
" + WorldShaderSource.Fog + @"
out vec4 finalColor;

void main()
{
    float a = fragColor.a * colDiffuse.a * (1.0 - smoothstep(edge, 1.0, length(fragCorner)));
    float fog = fogAmount(fragDistance);
    vec3 rgb = fragColor.rgb * colDiffuse.rgb;
    finalColor = additive > 0.5 ? vec4(rgb * (1.0 - fog), a) : vec4(mix(rgb, fogColor, fog), a);
}
";
}
