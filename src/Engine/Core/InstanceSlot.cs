namespace DiamondDrive.Engine.Core;

/// <summary>
/// A class-wide slot (the game's singletons keep themselves in one). Each host has its own set of
/// slots, so two hosts — two tests side by side — never see each other's instances.
/// </summary>
public static class InstanceSlot<T> where T : class
{
    private static readonly int Id = InstanceSlotIds.Next();

    /// <summary>The slot's instance; empty once that instance is destroyed (a scene gone leaves its singletons behind).</summary>
    public static T? Value
    {
        get => SceneRuntime.CurrentOrNull?.GetSlot(Id) is T held && (held is not Component c || c.IsAlive) ? held : null;
        set => SceneRuntime.Current.SetSlot(Id, value);
    }

    /// <summary>
    /// Takes the slot for a waking singleton unless another live instance holds it; a false answer
    /// tells the newcomer to remove itself.
    /// </summary>
    public static bool TryClaim(T self)
    {
        var held = Value;
        if (held != null && !ReferenceEquals(held, self)) return false;
        Value = self;
        return true;
    }
}

internal static class InstanceSlotIds
{
    private static int next = -1;
    public static int Next() => Interlocked.Increment(ref next);
}
