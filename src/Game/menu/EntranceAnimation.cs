using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Menu;

/// <summary>Brings a page or a panel's card in each time it is shown, by firing a trigger on its animator.</summary>
public sealed class EntranceAnimation : Behaviour
{
    public const string DefaultTrigger = "start";

    public Animator? target;
    public string trigger = DefaultTrigger;

    /// <summary>False: the first showing (the page the scene opens on) is there at once, whole.</summary>
    public bool onFirstShow = true;

    private bool shownBefore;

    protected override void OnEnable()
    {
        if (shownBefore || onFirstShow) target?.SetTrigger(trigger);
        shownBefore = true;
    }
}
