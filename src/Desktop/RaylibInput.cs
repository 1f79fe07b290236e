using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>
/// Feeds the keyboard, the first gamepad and the mouse (as the touch pointer) into the host's raw input,
/// once a frame before the host's frame runs. Presses that came and went since the last frame are fed as a
/// press and a release: keys from raylib's queue of pressed keys, clicks from the pointer tap watcher.
/// </summary>
public static class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private static readonly (KeyboardKey key, Key game)[] Keys =
    {
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.P, Key.P), (KeyboardKey.M, Key.M), (KeyboardKey.R, Key.R),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
    };

    private static readonly (GamepadButton button, Key game)[] Buttons =
    {
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadBack),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
    };

    private static readonly bool[] Down = new bool[(int)Key.Count];

    public static void Feed(InputState input, int screenWidth, int screenHeight, PointerTapWatcher? taps = null)
    {
        // keys pressed since the last frame, some perhaps already let go again
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var game = GameKey((KeyboardKey)k);
            if (game != Key.None) input.SetKey(game, true);
        }

        Array.Clear(Down);
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].key)) Down[(int)Keys[i].game] = true;

        bool pad = Raylib.IsGamepadAvailable(0);
        if (pad)
        {
            for (int i = 0; i < Buttons.Length; i++)
                if (Raylib.IsGamepadButtonDown(0, Buttons[i].button)) Down[(int)Buttons[i].game] = true;
        }
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, Down[k]);

        input.SetPadAxis(PadAxis.LeftX, pad ? Stick(GamepadAxis.LeftX) : 0f);
        input.SetPadAxis(PadAxis.LeftY, pad ? Stick(GamepadAxis.LeftY) : 0f);
        input.SetPadAxis(PadAxis.RightX, pad ? Stick(GamepadAxis.RightX) : 0f);
        input.SetPadAxis(PadAxis.RightY, pad ? Stick(GamepadAxis.RightY) : 0f);
        input.SetPadAxis(PadAxis.LeftTrigger, pad ? Trigger(GamepadAxis.LeftTrigger) : 0f);
        input.SetPadAxis(PadAxis.RightTrigger, pad ? Trigger(GamepadAxis.RightTrigger) : 0f);
        input.WindowFocused = Raylib.IsWindowFocused();
        input.PadConnected = pad;

        var mouse = Raylib.GetMousePosition();
        var canvas = UiLayout.ScreenToCanvas(new Vector2(mouse.X, mouse.Y), screenWidth, screenHeight);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // raylib samples the button once a frame: a click pressed and let go in between shows nowhere else
        bool seen = held || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (taps != null && taps.TakeTap() && !seen && Raylib.IsCursorOnScreen()) input.SetPointer(canvas, true);
        input.SetPointer(canvas, held);
    }

    private static Key GameKey(KeyboardKey key)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].key == key) return Keys[i].game;
        return Key.None;
    }

    private static float Stick(GamepadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : MathUtil.Clamp(v, -1f, 1f);
    }

    // triggers rest at -1 and read +1 fully pressed
    private static float Trigger(GamepadAxis axis)
    {
        float v = (Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f;
        return v < 0.05f ? 0f : MathUtil.Clamp01(v);
    }
}
