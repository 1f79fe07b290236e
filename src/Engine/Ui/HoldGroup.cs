namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Buttons whose holds drive one shared value, such as the pedals: each one's down and up set the value as
/// its listeners say, so a member that lets go would also cancel another one still held. When a member lets
/// go while others are still held, the most recently pressed of those presses again (its down fires once
/// more), so the value follows what the player is actually holding. The UI system settles the groups after
/// each frame's input, before the fixed steps.
/// </summary>
public sealed class HoldGroup
{
    private readonly List<Button> members = new();
    private long stamps;
    // the member whose down fired last, until any member lets go
    private Button? asserted;

    public IReadOnlyList<Button> Members => members;

    public void Add(Button button)
    {
        if (button.Group == this) return;
        button.Group?.members.Remove(button);
        button.Group = this;
        members.Add(button);
    }

    internal void MemberDown(Button b)
    {
        b.PressStamp = ++stamps;
        asserted = b;
    }

    internal void MemberUp() => asserted = null;

    /// <summary>After a member let go and none pressed since: the most recently pressed member still held presses again.</summary>
    internal void Settle()
    {
        if (asserted != null) return;
        Button? latest = null;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (!m.IsAlive || !m.pressed || !m.CanTakeInput) continue;
            if (latest == null || m.PressStamp > latest.PressStamp) latest = m;
        }
        if (latest == null) return;
        asserted = latest;
        latest.onPointerDown.Invoke();
    }
}
