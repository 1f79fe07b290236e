/*
 * Looks up a shader's uniform locations once, when constructed, so that Set only has to write
 * values each frame. Construction needs a loaded shader and a live OpenGL context. A uniform the
 * shader lacks gets location -1, and raylib skips writes to it.
 */
using System.Numerics;
using DiamondDrive.Engine.Rendering;
using Raylib_cs;

namespace DiamondDrive.Desktop.Rendering;

/// <summary>Where one shader keeps the bend and haze values, and setting them once a frame.</summary>
internal readonly struct BendAndFogUniforms
{
    private readonly Raylib_cs.Shader shader;
    private readonly int amount, origin, falloff, forward, fogColor, fogRange;

    public BendAndFogUniforms(Raylib_cs.Shader shader)
    {
        this.shader = shader;
        amount = Raylib.GetShaderLocation(shader, "_BendAmount");
        origin = Raylib.GetShaderLocation(shader, "_BendOrigin");
        falloff = Raylib.GetShaderLocation(shader, "_BendFalloff");
        forward = Raylib.GetShaderLocation(shader, "bendForward");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        // Written once and not in Set: the value is constant, and a uniform keeps its value in the
        // shader program until it is written again.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "bendScale"), WorldShaderSource.BendScale, ShaderUniformDataType.Float);
    }

    /// <summary>Where the haze starts and where it is full; far away when the scene has no fog.</summary>
    public static Vector2 FogRange(RenderEnvironment env) =>
        env.fog ? new Vector2(env.fogStartDistance, env.fogEndDistance) : new Vector2(1e9f, 2e9f);

    public void Set(in WorldBend bend, RenderEnvironment env)
    {
        Raylib.SetShaderValue(shader, amount, bend.Amount, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, origin, bend.Origin, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, falloff, bend.Falloff, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, forward, bend.Forward, ShaderUniformDataType.Vec3);
        var fc = env.fogColor;
        // Only red, green and blue are sent; the alpha of the fog colour has no effect here.
        Raylib.SetShaderValue(shader, fogColor, new Vector3(fc.r, fc.g, fc.b), ShaderUniformDataType.Vec3);
        // With fog off this sends 1e9 and 2e9, so no separate on/off uniform is needed.
        Raylib.SetShaderValue(shader, fogRange, FogRange(env), ShaderUniformDataType.Vec2);
    }
}
