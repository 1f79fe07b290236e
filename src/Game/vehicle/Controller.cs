using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Vehicle;

/// <summary>The touch controller: turns the on-screen pedals and steering into throttle and a smoothed left/right value.</summary>
public sealed class Controller : Behaviour
{
    // a gamepad trigger or stick counts as pressed past the first value and released below the second
    private const float PadPress = 0.5f, PadRelease = 0.3f;
    // arrow keys swing the on-screen stick at this rate per second rather than snapping it
    private const float JoyKeyRate = 5f;

    public static Controller? Instance
    {
        get => InstanceSlot<Controller>.Value;
        private set => InstanceSlot<Controller>.Value = value;
    }

    public float horizontal;
    public float vertical;
    public bool isNos;
    public bool isJoyStick;
    public bool isLeft, isRight;
    public float _l, _r;
    public float cons1 = 2f;
    public float cons2 = 3f;
    public Slider? nosSlider;
    public GameObject? conLR, conJoy, conGBN;
    public GameObject? sariLR, sariJOY;
    public Joystick? joystick;

    /// <summary>The on-screen buttons, so the gamepad can tell whether a key or finger still holds one.</summary>
    public Button? gasButton, brakeButton, nosButton, leftButton, rightButton;

    private bool padGas, padBrake, padLeft, padRight;
    private float joyKeyValue;

    protected override void Awake()
    {
        if (!InstanceSlot<Controller>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
    }

    protected override void Start()
    {
        isJoyStick = PlayerProfile.IsJoy.Get(0) == 1;
        conLR?.SetActive(false);
        conJoy?.SetActive(false);
        conGBN?.SetActive(false);
        sariJOY?.SetActive(isJoyStick);
        sariLR?.SetActive(!isJoyStick);
    }

    protected override void Update()
    {
        // the pad goes first, so it counts on the frame it is pressed, as a key does
        var input = GameHost.Current?.Input;
        if (input != null) ReadPad(input);

        float t = Time.deltaTime;
        _l = MathUtil.Clamp(isLeft ? _l - t * cons1 : _l + t * cons2, -1f, 0f);
        _r = MathUtil.Clamp(isRight ? _r + t * cons1 : _r - t * cons2, 0f, 1f);
        horizontal = _l + _r;
    }

    public void GasDown() => vertical = 1f;

    public void BrakeDown() => vertical = -1f;

    public void GasBrakeUp() => vertical = 0f;

    public void NosDown()
    {
        vertical = 1f;
        isNos = true;
    }

    public void NosUp()
    {
        vertical = 0f;
        isNos = false;
    }

    public void LeftDown() => isLeft = true;

    public void LeftUp() => isLeft = false;

    public void RightDown() => isRight = true;

    public void RightUp() => isRight = false;

    public void SetLeftRight()
    {
        PlayerProfile.IsJoy.Set(0);
        conLR?.SetActive(true);
        conJoy?.SetActive(false);
        sariLR?.SetActive(true);
        sariJOY?.SetActive(false);
        isJoyStick = false;
    }

    public void SetJoy()
    {
        PlayerProfile.IsJoy.Set(1);
        conLR?.SetActive(false);
        conJoy?.SetActive(true);
        sariLR?.SetActive(false);
        sariJOY?.SetActive(true);
        isJoyStick = true;
    }

    /// <summary>
    /// The gamepad drives the same operations as the on-screen buttons, and only while those are shown and
    /// the game runs; a pad release leaves a button that a key or finger still holds alone.
    /// </summary>
    private void ReadPad(InputState input)
    {
        bool running = Time.timeScale > 0f;
        bool pedals = running && (Usable(gasButton) || Usable(brakeButton));
        int gas = PadEdge(pedals ? input.GasAxis : 0f, ref padGas, gasButton);
        if (gas > 0) GasDown();
        else if (gas < 0) GasBrakeUp();
        int brake = PadEdge(pedals ? input.BrakeAxis : 0f, ref padBrake, brakeButton);
        if (brake > 0) BrakeDown();
        else if (brake < 0) GasBrakeUp();

        bool turnButtons = running && (Usable(leftButton) || Usable(rightButton));
        float steer = turnButtons ? input.SteerAxis : 0f;
        int l = PadEdge(-steer, ref padLeft, leftButton);
        if (l > 0) LeftDown();
        else if (l < 0) LeftUp();
        int r = PadEdge(steer, ref padRight, rightButton);
        if (r > 0) RightDown();
        else if (r < 0) RightUp();

        if (running && isJoyStick && joystick != null && joystick.isActiveAndEnabled && joystick.interactable)
            SteerJoystick(input);
    }

    /// <summary>In joystick mode the arrow keys (or the stick) swing the on-screen stick.</summary>
    private void SteerJoystick(InputState input)
    {
        float keys = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) keys -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) keys += 1f;
        float target = keys != 0f ? keys : input.SteerAxis;
        float step = JoyKeyRate * Time.unscaledDeltaTime;
        float next = joyKeyValue + MathUtil.Clamp(target - joyKeyValue, -step, step);
        if (next == joyKeyValue) return;
        joyKeyValue = next;
        joystick!.SetKeyboardValue(next);
    }

    private static bool Usable(Button? b) => b != null && b.isActiveAndEnabled && b.interactable;

    /// <summary>+1 when the pad starts holding, -1 when it lets go of a button nothing else holds, else 0.</summary>
    private static int PadEdge(float value, ref bool held, Button? button)
    {
        if (!held && value >= PadPress)
        {
            held = true;
            return 1;
        }
        if (held && value < PadRelease)
        {
            held = false;
            return button != null && button.pressed ? 0 : -1;
        }
        return 0;
    }
}
