using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using Raylib_cs;

namespace DiamondDrive.Desktop;

/// <summary>Feeds the keyboard, the first gamepad and the mouse (as the touch pointer) into the host's input.</summary>
public static class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private static readonly (KeyboardKey key, Key game)[] Keys =
    {
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.P, Key.P), (KeyboardKey.M, Key.M), (KeyboardKey.R, Key.R),
        (KeyboardKey.F11, Key.F11),
    };

    private static readonly (GamepadButton button, Key game)[] Buttons =
    {
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadBack),
        // the pad's cross presses the same on-screen buttons as the arrow keys
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
    };

    private static readonly bool[] Down = new bool[(int)Key.Count];

    public static void Feed(InputState input, int screenWidth, int screenHeight)
    {
        Array.Clear(Down);
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].key)) Down[(int)Keys[i].game] = true;

        float steer = 0f, gas = 0f, brake = 0f;
        if (Raylib.IsGamepadAvailable(0))
        {
            for (int i = 0; i < Buttons.Length; i++)
                if (Raylib.IsGamepadButtonDown(0, Buttons[i].button)) Down[(int)Buttons[i].game] = true;
            steer = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            if (MathF.Abs(steer) < StickDeadZone) steer = 0f;
            // triggers rest at -1 and read +1 fully pressed
            gas = TriggerValue(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
            brake = TriggerValue(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
        }
        for (int k = 1; k < (int)Key.Count; k++) input.SetKey((Key)k, Down[k]);
        input.SteerAxis = MathUtil.Clamp(steer, -1f, 1f);
        input.GasAxis = gas;
        input.BrakeAxis = brake;
        input.WindowFocused = Raylib.IsWindowFocused();

        var mouse = Raylib.GetMousePosition();
        var canvas = UiLayout.ScreenToCanvas(new Vector2(mouse.X, mouse.Y), screenWidth, screenHeight);
        input.SetPointer(canvas, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static float TriggerValue(float raw)
    {
        float v = (raw + 1f) * 0.5f;
        return v < 0.05f ? 0f : MathUtil.Clamp01(v);
    }
}
