using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>A drawn widget: something with a colour inside a rectangle.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rectTransformCache;

    public UiColor color = UiColor.white;

    /// <summary>Whether this widget catches the pointer (and hides what lies under it).</summary>
    public bool raycastTarget = true;

    /// <summary>The placement of this widget; added on first use if the object has none.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (rectTransformCache != null && rectTransformCache.IsAlive) return rectTransformCache;
            rectTransformCache = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rectTransformCache;
        }
    }
}
