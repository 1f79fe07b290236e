using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Desktop.Monkey;

/// <summary>
/// Random hands on the game, from one seed: presses of the widgets a finger could reach now (taps, long
/// holds, drags, double clicks), anywhere on the screen, keys alone and all at once, the pad's buttons and
/// sticks, the pad plugged in and pulled out, the window resized from its smallest size to 4K, and idle
/// spells that let an ad or a run play out. It feeds the host's raw input before each frame, as the window
/// does for a person, so everything it does goes through the game's own input paths.
/// </summary>
public sealed class MonkeyPlayer
{
    /// <summary>Window sizes the monkey likes to try beside random ones: the smallest, common ones, 4K, odd shapes.</summary>
    public static readonly (int Width, int Height)[] FavouriteSizes =
    {
        (CommandLine.MinWidth, CommandLine.MinHeight), (1280, 720), (1920, 1080), (3840, 2160), (800, 600), (2560, 1080), (720, 1280),
    };

    private enum Move { Press, DoubleClick, TapAnywhere, Key, EveryKey, PadPlug, PadStick, Resize, Idle }

    // how likely each move is on the menu, in a run it drives itself, and in a run the pilot drives
    private static readonly float[] MenuWeights = { 52, 4, 6, 14, 0.5f, 1, 3, 1.5f, 18 };
    private static readonly float[] DrivingWeights = { 40, 2, 4, 30, 0.5f, 1, 6, 1, 10 };
    private static readonly float[] PilotedWeights = { 10, 1, 2, 6, 0.3f, 0.5f, 1, 1, 45 };

    private readonly Random random;
    private readonly Action<int, int>? resizeWindow;
    private readonly bool inWindow;
    private readonly List<Selectable> widgets = new(256);
    private readonly List<Selectable> reachable = new(128);
    private readonly int[] keyFrames = new int[(int)Key.Count];
    private GameHost? host;
    private int idle;
    private int pointerFrames;
    private Vector2 pointerAt, dragStep;
    private int clicksLeft;
    private InputAction? avoided;
    private int patience;

    /// <param name="seed">Everything the monkey does follows from it.</param>
    /// <param name="resizeWindow">Resizes the real window; null resizes the host's screen alone (no window).</param>
    public MonkeyPlayer(int seed, Action<int, int>? resizeWindow = null)
    {
        random = new Random(seed);
        this.resizeWindow = resizeWindow;
        inWindow = resizeWindow != null;
    }

    /// <summary>The pilot drives this run, the monkey only now and then gets its hands in.</summary>
    public bool Piloted { get; set; }

    /// <summary>
    /// For a while the monkey keeps off the keys and the button of one action (a run's pause, the menu's
    /// back key that leaves the game), so that a run is driven to its end and the menu is looked round
    /// before the monkey leaves; after that anything goes again.
    /// </summary>
    public void Avoid(string action, int frames)
    {
        avoided = host?.Actions.Find(action);
        patience = frames;
    }

    /// <summary>A widget, by its object's name, that the monkey presses half the times it presses one while it can reach it.</summary>
    public string? Favourite { get; set; }

    /// <summary>A widget on the way to the favourite, pressed as often while the favourite is out of reach.</summary>
    public string? WayToFavourite { get; set; }

    /// <summary>Moves made so far.</summary>
    public long Moves { get; private set; }

    /// <summary>The monkey's own draws, for the session's choices, so one seed decides everything.</summary>
    public Random Random => random;

    /// <summary>Plays on this host from now on (after a relaunch), with nothing held.</summary>
    public void Attach(GameHost newHost)
    {
        host = newHost;
        Array.Clear(keyFrames);
        pointerFrames = 0;
        clicksLeft = 0;
        avoided = null;
        patience = 0;
        Favourite = WayToFavourite = null;
        idle = 30;
    }

    /// <summary>Feeds this frame's input; call before the host's frame.</summary>
    public void BeforeFrame(bool inRun)
    {
        var h = host ?? throw new InvalidOperationException("The monkey has no host to play on.");
        var input = h.Input;
        input.WindowFocused = true;
        for (int k = 1; k < keyFrames.Length; k++)
        {
            if (keyFrames[k] <= 0) continue;
            if (--keyFrames[k] == 0) input.SetKey((Key)k, false);
        }
        Pointer(input);
        if (patience > 0 && --patience == 0) avoided = null;
        if (--idle > 0) return;
        Moves++;
        var weights = !inRun ? MenuWeights : Piloted ? PilotedWeights : DrivingWeights;
        switch ((Move)Pick(weights))
        {
            case Move.Press: PressWidget(h, doubleClick: false); break;
            case Move.DoubleClick: PressWidget(h, doubleClick: true); break;
            case Move.TapAnywhere:
                var size = h.Ui.CanvasSize;
                StartPress(new Vector2(Between(0, size.X), Between(0, size.Y)), 1 + random.Next(4), Vector2.Zero, 1);
                break;
            case Move.Key: HoldKey(input, RandomKey(), random.Next(4) == 0 ? 20 + random.Next(200) : 1 + random.Next(6)); break;
            case Move.EveryKey when avoided == null:
                int frames = 10 + random.Next(80);
                for (int k = 1; k < keyFrames.Length; k++)
                    if (Usable((Key)k)) HoldKey(input, (Key)k, frames);
                break;
            // a pad pulled out pauses the run
            case Move.PadPlug when avoided == null: input.PadConnected = !input.PadConnected; break;
            case Move.PadStick:
                var axis = (PadAxis)random.Next((int)PadAxis.Count);
                input.SetPadAxis(axis, random.Next(3) == 0 ? 0f : Between(-1f, 1f));
                break;
            case Move.Resize: Resize(h); break;
            case Move.Idle: idle = 30 + random.Next(300); return;
        }
        idle = 4 + random.Next(30);
    }

    /// <summary>Lets go of every key and the pointer (before the host goes).</summary>
    public void LetGo()
    {
        if (host == null) return;
        host.Input.ReleaseAll();
        Array.Clear(keyFrames);
        pointerFrames = 0;
        clicksLeft = 0;
        // the widgets last looked at belong to the game being left
        widgets.Clear();
        reachable.Clear();
    }

    private void Pointer(InputState input)
    {
        if (pointerFrames <= 0) return;
        pointerAt += dragStep;
        if (--pointerFrames > 0)
        {
            input.SetPointer(pointerAt, true);
            return;
        }
        input.SetPointer(pointerAt, false);
        // a double click: down and up again on the next frames, in the same place
        if (--clicksLeft > 0)
        {
            pointerFrames = 2;
            dragStep = Vector2.Zero;
        }
    }

    private void StartPress(Vector2 at, int frames, Vector2 drag, int clicks)
    {
        pointerAt = at;
        pointerFrames = frames + 1;
        dragStep = drag;
        clicksLeft = clicks;
        host!.Input.SetPointer(at, true);
    }

    /// <summary>Presses one of the widgets a finger could reach now: mostly a tap, at times a long hold or a drag.</summary>
    private void PressWidget(GameHost h, bool doubleClick)
    {
        Reachable(h);
        if (reachable.Count == 0) return;
        var w = reachable[random.Next(reachable.Count)];
        if (Favourite != null && random.Next(2) == 0) w = Find(Favourite) ?? (WayToFavourite != null ? Find(WayToFavourite) : null) ?? w;
        if (avoided != null && w is Button b && b.action == avoided.Name) return;
        var r = w.drawnRect;
        var at = new Vector2(r.x + r.width * Between(0.2f, 0.8f), r.y + r.height * Between(0.2f, 0.8f));
        if (doubleClick)
        {
            StartPress(at, 1, Vector2.Zero, 2);
            return;
        }
        int kind = random.Next(10);
        int frames = kind < 7 ? 1 + random.Next(5) : 20 + random.Next(300);
        var drag = w is Slider or Joystick || kind == 9
            ? new Vector2(Between(-12f, 12f), Between(-6f, 6f))
            : Vector2.Zero;
        StartPress(at, frames, drag, 1);
    }

    private Selectable? Find(string name)
    {
        for (int i = 0; i < reachable.Count; i++)
            if (reachable[i].gameObject.name == name) return reachable[i];
        return null;
    }

    /// <summary>The widgets a press at their centre would reach now: shown, taking input, nothing drawn over them.</summary>
    private void Reachable(GameHost h)
    {
        widgets.Clear();
        reachable.Clear();
        h.Scene.CollectComponents(widgets);
        var size = h.Ui.CanvasSize;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.isActiveAndEnabled || !w.interactable) continue;
            var c = w.drawnRect.center;
            if (c.X < 0 || c.Y < 0 || c.X > size.X || c.Y > size.Y) continue;
            if (ReferenceEquals(HandlerAt(h, c), w)) reachable.Add(w);
        }
        widgets.Clear();
    }

    private static Selectable? HandlerAt(GameHost h, Vector2 p)
    {
        for (var t = h.Ui.Raycast(p)?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled) return s;
        }
        return null;
    }

    private void HoldKey(InputState input, Key key, int frames)
    {
        if (!Usable(key) || Avoided(key)) return;
        input.SetKey(key, true);
        keyFrames[(int)key] = Math.Max(keyFrames[(int)key], frames);
    }

    private bool Avoided(Key key)
    {
        if (avoided == null) return false;
        var keys = avoided.Keys;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    private Key RandomKey() => (Key)(1 + random.Next((int)Key.Count - 1));

    // in a window F11 would take it fullscreen, out of the sizes the monkey chooses
    private bool Usable(Key key) => key != Key.None && key != Key.Count && !(inWindow && key == Key.F11);

    private void Resize(GameHost h)
    {
        int w, ht;
        if (random.Next(2) == 0) (w, ht) = FavouriteSizes[random.Next(FavouriteSizes.Length)];
        else
        {
            w = random.Next(CommandLine.MinWidth, 3841);
            ht = random.Next(CommandLine.MinHeight, 2161);
        }
        if (resizeWindow != null) resizeWindow(w, ht);
        else h.Ui.SetScreenSize(w, ht);
    }

    private int Pick(float[] weights)
    {
        float total = 0f;
        for (int i = 0; i < weights.Length; i++) total += weights[i];
        float x = (float)random.NextDouble() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            x -= weights[i];
            if (x < 0f) return i;
        }
        return weights.Length - 1;
    }

    private float Between(float a, float b) => a + (float)random.NextDouble() * (b - a);
}
