using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Ui;

/// <summary>
/// The keyboard and gamepad focus over the buttons and sliders of the canvases that allow it
/// (<see cref="Canvas.navigation"/>). The first navigation press shows a ring on the page's main button
/// (the one bound to <see cref="submitAction"/>); the next action steps through the widgets in the order
/// they were built, the direction actions go to the nearest widget that way, submit presses the widget
/// with the ring, and on a focused slider left and right move the value. Only widgets a finger could
/// press take the focus: one hidden under a shade or a panel is passed over. A press of the pointer
/// hides the ring until the keys are used again.
/// </summary>
public sealed class UiFocus
{
    private enum Move { None, Up, Down, Left, Right }

    private readonly UiSystem ui;
    private readonly List<Selectable> candidates = new();
    private readonly Image ring = new();
    private Selectable? focused;
    private int lostPass = -1;

    // the action names, set by the game
    public string? nextAction;
    /// <summary>Held with the next action, steps backwards (the Shift keys).</summary>
    public string? reverseAction;
    public string? upAction, downAction, leftAction, rightAction;
    /// <summary>Presses the focused button. While the ring shows, buttons bound to this action do not take it.</summary>
    public string? submitAction;

    /// <summary>How far a focused slider moves per press, as a share of its range.</summary>
    public float sliderStep = 0.1f;

    public UiColor ringColor = new(1f, 0.72f, 0.2f);

    /// <summary>How far the ring stands out around the focused widget, in canvas units.</summary>
    public float ringWidth = 7f;

    internal UiFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The widget with the focus (it keeps it while the ring is hidden), or null.</summary>
    public Selectable? Focused => focused != null && focused.IsAlive ? focused : null;

    /// <summary>The ring shows, so submit goes to the focused widget.</summary>
    public bool Visible { get; private set; }

    /// <summary>Puts the focus on a widget and shows the ring (for a page that wants to start somewhere).</summary>
    public void Show(Selectable widget)
    {
        focused = widget;
        Visible = true;
    }

    public void Hide() => Visible = false;

    // ---- the layout pass ----

    internal void BeginPass() => candidates.Clear();

    internal void Offer(Selectable widget) => candidates.Add(widget);

    /// <summary>The ring's draw item for the widget about to be drawn, drawn just behind it.</summary>
    internal bool RingFor(Selectable widget, Graphic? face, in UiRect drawn, float alpha, float scale, float unscaledTime,
        out UiDrawItem item)
    {
        item = default;
        if (!Visible || !ReferenceEquals(widget, focused)) return false;
        float w = ringWidth * scale;
        ring.color = ringColor;
        ring.cornerRadius = (face is Image img ? img.cornerRadius : 0f) + ringWidth;
        // a slow breath, so the eye finds the ring
        float glow = 0.8f + 0.2f * MathF.Sin(unscaledTime * 5f);
        var r = new UiRect(drawn.x - w, drawn.y - w, drawn.width + 2f * w, drawn.height + 2f * w);
        item = new UiDrawItem(ring, r, alpha * glow, 1f, scale);
        return true;
    }

    // ---- input ----

    /// <summary>
    /// One frame of navigation, after the action buttons were polled. keyPressedButton: a key pressed a
    /// button of its own this frame, so the focus stays where it is and submit presses nothing more.
    /// </summary>
    internal void Dispatch(InputActions actions, bool pointerPressed, bool keyPressedButton)
    {
        if (pointerPressed) Visible = false;
        var current = Focused;
        if (current != null && !IsCandidate(current))
        {
            // what took its place is laid out only from the next pass on: look for it then
            focused = null;
            lostPass = ui.Pass;
        }
        if (Visible && focused == null && ui.Pass != lostPass)
        {
            focused = Fallback();
            if (focused == null) Visible = false;
        }

        bool next = Pressed(actions, nextAction);
        var move = keyPressedButton ? Move.None
            : Pressed(actions, upAction) ? Move.Up
            : Pressed(actions, downAction) ? Move.Down
            : Pressed(actions, leftAction) ? Move.Left
            : Pressed(actions, rightAction) ? Move.Right
            : Move.None;

        if (next || move != Move.None)
        {
            if (!Visible || Focused == null)
            {
                // the first press only shows where the focus is
                focused = Focused ?? Fallback();
                Visible = focused != null;
            }
            else if (next) focused = Step(focused!, Held(actions, reverseAction) ? -1 : 1);
            else if (focused is Slider slider && move is Move.Left or Move.Right) Nudge(slider, move == Move.Right ? 1f : -1f);
            else focused = Nearest(focused!, move) ?? focused;
            return;
        }

        // a key that pressed a button of its own (the pad's start closing a pause menu) presses nothing more
        if (Visible && !keyPressedButton && Pressed(actions, submitAction) && Focused is Button b) b.Press();
    }

    /// <summary>Whether a button bound to this action should wait, because the ring owns it.</summary>
    internal bool Owns(string? action) => Visible && Focused != null && action != null && string.Equals(action, submitAction, StringComparison.Ordinal);

    private bool IsCandidate(Selectable s)
    {
        if (!s.CanTakeInput || s.FocusPass != ui.Pass) return false;
        return ui.Reaches(s);
    }

    private Selectable? Fallback()
    {
        Selectable? first = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!IsCandidate(c)) continue;
            if (c is Button b && submitAction != null && string.Equals(b.action, submitAction, StringComparison.Ordinal)) return c;
            first ??= c;
        }
        return first;
    }

    private Selectable Step(Selectable from, int direction)
    {
        int n = candidates.Count;
        int at = candidates.IndexOf(from);
        if (at < 0) return Fallback() ?? from;
        for (int k = 1; k <= n; k++)
        {
            var c = candidates[((at + direction * k) % n + n) % n];
            if (IsCandidate(c)) return c;
        }
        return from;
    }

    private Selectable? Nearest(Selectable from, Move move)
    {
        var fr = from.drawnRect;
        var dir = move switch
        {
            Move.Up => new Vector2(0f, -1f),
            Move.Down => new Vector2(0f, 1f),
            Move.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        bool vertical = dir.X == 0f;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (ReferenceEquals(c, from) || !IsCandidate(c)) continue;
            var cr = c.drawnRect;
            float along = Vector2.Dot(cr.center - fr.center, dir);
            if (along <= 1f) continue;
            // how far apart the two are across the way we go; 0 where they overlap
            float gap = vertical ? Gap(fr.x, fr.x + fr.width, cr.x, cr.x + cr.width)
                : Gap(fr.y, fr.y + fr.height, cr.y, cr.y + cr.height);
            float score = along + gap * 3f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private void Nudge(Slider slider, float sign)
    {
        float span = slider.maxValue - slider.minValue;
        float step = slider.wholeNumbers ? MathF.Max(1f, MathF.Round(span * sliderStep)) : span * sliderStep;
        slider.value += sign * step;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));

    private static bool Pressed(InputActions actions, string? name) => actions.Find(name)?.Pressed == true;

    private static bool Held(InputActions actions, string? name) => actions.Find(name)?.Held == true;
}
