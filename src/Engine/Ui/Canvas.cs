namespace DiamondDrive.Engine.Ui;

/// <summary>
/// Root of a widget tree. It covers the whole window in canvas units (1920x1080 design, grown on wider or
/// taller windows); canvases with a higher sortingOrder draw, and take the pointer, on top.
/// </summary>
public sealed class Canvas : Core.Component
{
    public int sortingOrder;

    /// <summary>The keys and the gamepad may move a focus between this canvas's buttons and sliders.</summary>
    public bool navigation;

    private UiSystem? registeredWith;

    internal override void EngineEnable()
    {
        registeredWith = Host?.Ui;
        registeredWith?.Register(this);
    }

    internal override void EngineDisable()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }

    internal override void EngineDestroy()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }
}
