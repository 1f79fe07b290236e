namespace DiamondDrive.Desktop.Rendering;

/// <summary>
/// GLSL 330 of particles and trails: unlit quads in world coordinates, bent and hazed like the world. The
/// quad's corner coordinates (-1..1) give a soft round edge, so no texture is needed. Effects cover much of
/// the picture with blended pixels, so the haze is worked out per corner and the pixel work kept to a few
/// multiplications.
/// </summary>
internal static class EffectShaderSource
{
    // additive: light added to the picture fades into the haze instead of turning haze-coloured
    public const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec4 colDiffuse;
uniform float additive;
" + WorldShaderSource.Bend + WorldShaderSource.Fog + @"
out vec2 fragCorner;
out vec4 fragColor;

void main()
{
    vec4 viewPos = matView * vec4(bend((matModel * vec4(vertexPosition, 1.0)).xyz), 1.0);
    float fog = fogAmount(length(viewPos.xyz));
    vec4 c = vertexColor * colDiffuse;
    fragColor = additive > 0.5 ? vec4(c.rgb * (1.0 - fog), c.a) : vec4(mix(c.rgb, fogColor, fog), c.a);
    fragCorner = vertexTexCoord;
    gl_Position = matProjection * viewPos;
}
";

    // solid: how much of the quad stays fully opaque before it fades out to its rim (1 a soft puff; more
    // keeps the middle solid)
    public const string Fragment = @"#version 330
in vec2 fragCorner;
in vec4 fragColor;

uniform float solid;

out vec4 finalColor;

void main()
{
    float a = clamp((1.0 - dot(fragCorner, fragCorner)) * solid, 0.0, 1.0);
    finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
}
";
}
