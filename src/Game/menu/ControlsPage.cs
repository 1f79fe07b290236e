using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The controls page: every remappable action with its two keys and two pad bindings. A slot tapped waits
/// for the next key, pad button or pad axis, which then holds the action (Escape or the pad's back button
/// leaves the slot as it was, Delete or Backspace empties it). A binding that holds another action too is drawn in the warning
/// colour and the page says so; a reset brings back the game's own keys. Every change is kept at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public readonly Image?[] slotFaces = new Image?[ControlBindings.ActionCount * ControlBindings.Slots];
    public readonly Text?[] slotLabels = new Text?[ControlBindings.ActionCount * ControlBindings.Slots];
    public GameObject? conflictNote;
    /// <summary>Shown in the note's place while a slot waits: how to keep or empty it.</summary>
    public GameObject? waitingHint;
    public UiColor slotColor, conflictColor, waitingColor;
    public string pressAKey = "PRESS A KEY...";

    private readonly InputCapture capture = new();
    private int waitingSlot = -1;
    private int endedFrame = -1;

    /// <summary>Waiting for a key, or the key that ended the wait came this frame: the menu's keys leave it alone.</summary>
    public bool HoldsKeys => capture.Waiting || endedFrame == Time.frameCount;

    /// <summary>The slot waiting for a key (action * 4 + slot), or -1.</summary>
    public int WaitingSlot => capture.Waiting ? waitingSlot : -1;

    protected override void Awake()
    {
        capture.CancelWith(Key.Escape);
        capture.CancelWith(Key.Delete);
        capture.CancelWith(Key.Backspace);
        // a pad alone can leave a slot as it was with its back button
        capture.CancelWith(Key.PadBack);
        // the desktop's own fullscreen key
        capture.Ignore(Key.F11);
    }

    protected override void OnEnable() => ShowAll();

    protected override void OnDisable() => StopWaiting();

    /// <summary>A slot's button: wait for the binding to put there.</summary>
    public void Listen(int action, int slot)
    {
        var host = GameHost.Current;
        if (host == null) return;
        if (capture.Waiting) ShowAll();
        waitingSlot = action * ControlBindings.Slots + slot;
        capture.Begin(Time.frameCount);
        host.Ui.KeysHeldBack = true;
        var label = slotLabels[waitingSlot];
        if (label != null) label.text = pressAKey;
        var face = slotFaces[waitingSlot];
        if (face != null) face.color = waitingColor;
        conflictNote?.SetActive(false);
        waitingHint?.SetActive(true);
    }

    public void ResetToDefaults()
    {
        var host = GameHost.Current;
        if (host == null) return;
        StopWaiting();
        ControlBindings.ResetToDefaults(host.Actions);
        ShowAll();
    }

    protected override void Update()
    {
        var host = GameHost.Current;
        if (host == null || !capture.Waiting) return;
        if (!capture.Poll(host.Input, Time.frameCount, out var pressed)) return;
        endedFrame = Time.frameCount;
        host.Ui.KeysHeldBack = false;
        int action = waitingSlot / ControlBindings.Slots, slot = waitingSlot % ControlBindings.Slots;
        if (!pressed.IsNone) ControlBindings.Set(host.Actions, action, slot, pressed);
        else if (host.Input.GetKeyDown(Key.Delete) || host.Input.GetKeyDown(Key.Backspace))
            ControlBindings.Set(host.Actions, action, slot, InputBinding.None);
        ShowAll();
    }

    private void StopWaiting()
    {
        if (!capture.Waiting) return;
        capture.Cancel();
        var host = GameHost.Current;
        if (host != null) host.Ui.KeysHeldBack = false;
        waitingHint?.SetActive(false);
    }

    /// <summary>Every slot's binding and colour, and whether any two actions share one.</summary>
    public void ShowAll()
    {
        var host = GameHost.Current;
        if (host == null) return;
        bool anyConflict = false;
        for (int a = 0; a < ControlBindings.ActionCount; a++)
            for (int s = 0; s < ControlBindings.Slots; s++)
            {
                int i = a * ControlBindings.Slots + s;
                bool conflict = ControlBindings.IsConflict(host.Actions, a, s);
                anyConflict |= conflict;
                if (slotLabels[i] != null) slotLabels[i]!.text = BindingNames.Of(ControlBindings.Get(host.Actions, a, s));
                var image = slotFaces[i];
                if (image != null) image.color = conflict ? conflictColor : slotColor;
            }
        bool waiting = capture.Waiting;
        conflictNote?.SetActive(anyConflict && !waiting);
        waitingHint?.SetActive(waiting);
    }
}
