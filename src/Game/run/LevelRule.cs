using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Run;

/// <summary>
/// A number that grows (or shrinks) with a step of the run, held between two bounds:
/// clamp(Base + PerStep × step, Min, Max). The step is the career level, the level step (level / 6) or the
/// difficulty step, as the reader of the rule says.
/// </summary>
public readonly record struct LevelRule(float Base, float PerStep, float Min, float Max)
{
    public static LevelRule Fixed(float value) => new(value, 0f, value, value);

    public float At(int step) => MathUtil.Clamp(Base + PerStep * step, Min, Max);
}
