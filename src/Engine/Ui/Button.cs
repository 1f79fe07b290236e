using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// A push button. onClick fires on a press and release over it; onPointerDown and onPointerUp fire at the
/// edges of a hold, so pedals can be held. Its input action presses it too. Every holder counts on its own
/// (the pointer, and each key, pad button or axis of the action): the button goes down when the first
/// arrives and up when the last leaves, and a hold the action began clicks when it ends.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onPointerDown = new();
    public readonly UiEvent onPointerUp = new();

    /// <summary>The name of the input action that presses this button, or null.</summary>
    public string? action;

    private InputAction? boundAction;
    private string? boundName;
    private bool actionHeld;
    // the action's hold began with a press while this button could take it (not one carried in from before)
    private bool actionArmed;

    internal HoldGroup? Group;
    internal long PressStamp;

    internal override bool ActionHeld => actionHeld;

    /// <summary>The bound action was pressed this frame (as of the last poll).</summary>
    internal bool ActionPressed => boundAction?.Pressed == true;

    /// <summary>Presses and releases the button at once, as a tap (for code paths such as the back key).</summary>
    public void Press()
    {
        if (!CanTakeInput) return;
        Down();
        Up();
        onClick.Invoke();
    }

    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        if (!actionHeld) Down();
    }

    protected override void OnPointerUp(Vector2 canvasPoint, bool over)
    {
        if (!actionHeld) Up();
        if (over) onClick.Invoke();
    }

    /// <summary>Follows the bound action for this frame. A key still held when the button becomes usable holds it.</summary>
    internal void PollAction(InputActions actions)
    {
        if (!ReferenceEquals(boundName, action))
        {
            boundName = action;
            boundAction = actions.Find(action);
        }
        var a = boundAction;
        if (a == null) return;
        if (a.Held)
        {
            if (actionHeld) return;
            actionHeld = true;
            actionArmed = a.Pressed;
            if (!pointerHeld) Down();
        }
        else if (actionHeld)
        {
            actionHeld = false;
            if (!pointerHeld) Up();
            if (actionArmed) onClick.Invoke();
            actionArmed = false;
        }
        else if (a.Pressed)
        {
            // a tap that came and went between two frames
            if (!pointerHeld)
            {
                Down();
                Up();
            }
            onClick.Invoke();
        }
    }

    internal override void CancelAction()
    {
        if (!actionHeld) return;
        actionHeld = false;
        actionArmed = false;
        if (!pointerHeld) Up();
    }

    private void Down()
    {
        Group?.MemberDown(this);
        onPointerDown.Invoke();
    }

    private void Up()
    {
        onPointerUp.Invoke();
        Group?.MemberUp();
    }
}
