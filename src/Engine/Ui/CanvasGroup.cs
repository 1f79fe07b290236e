namespace DiamondDrive.Engine.Ui;

/// <summary>Fades a whole widget subtree and can make it ignore the pointer and keys.</summary>
public sealed class CanvasGroup : Core.Component
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons, sliders and joysticks below ignore presses (they still draw).</summary>
    public bool interactable = true;

    /// <summary>False: the subtree is see-through for the pointer; widgets underneath get it.</summary>
    public bool blocksRaycasts = true;
}
