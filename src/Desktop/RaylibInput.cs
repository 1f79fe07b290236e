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

    private static readonly (KeyboardKey key, Key game)[] Keys = BuildKeys();

    private static readonly (GamepadButton button, Key game)[] Buttons =
    {
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadBack),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.LeftThumb, Key.PadLeftStick), (GamepadButton.RightThumb, Key.PadRightStick),
    };

    // the keys whose names match raylib's, and the few that are named differently there
    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
            (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5),
            (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7), (KeyboardKey.Eight, Key.Digit8),
            (KeyboardKey.Nine, Key.Digit9),
            (KeyboardKey.Kp0, Key.Keypad0), (KeyboardKey.Kp1, Key.Keypad1), (KeyboardKey.Kp2, Key.Keypad2),
            (KeyboardKey.Kp3, Key.Keypad3), (KeyboardKey.Kp4, Key.Keypad4), (KeyboardKey.Kp5, Key.Keypad5),
            (KeyboardKey.Kp6, Key.Keypad6), (KeyboardKey.Kp7, Key.Keypad7), (KeyboardKey.Kp8, Key.Keypad8),
            (KeyboardKey.Kp9, Key.Keypad9), (KeyboardKey.KpDecimal, Key.KeypadDecimal),
            (KeyboardKey.KpDivide, Key.KeypadDivide), (KeyboardKey.KpMultiply, Key.KeypadMultiply),
            (KeyboardKey.KpSubtract, Key.KeypadSubtract), (KeyboardKey.KpAdd, Key.KeypadAdd),
            (KeyboardKey.KpEnter, Key.KeypadEnter),
        };
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (!InputBinding.IsPadButton(k) && Enum.TryParse<KeyboardKey>(k.ToString(), out var rk)) list.Add((rk, k));
        return list.ToArray();
    }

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

    /// <summary>Whether a key of the keyboard, or a pad button, is fed from the devices.</summary>
    public static bool Feeds(Key key)
    {
        for (int i = 0; i < Keys.Length; i++) if (Keys[i].game == key) return true;
        for (int i = 0; i < Buttons.Length; i++) if (Buttons[i].game == key) return true;
        return false;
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
