using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Vehicle;

/// <summary>
/// The touch controller: turns the on-screen pedals and steering into throttle and a smoothed left/right
/// value. Its operations keep the last press or release; that a pedal still held takes the throttle back
/// when another is let go is the pedals' hold group's doing, in the buttons, not here.
/// </summary>
public sealed class Controller : Behaviour
{
    // the turn keys swing the on-screen stick at this rate per second rather than snapping it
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
        // keys and the pad press the on-screen buttons through their actions; only the stick needs steering here
        if (Time.timeScale > 0f && isJoyStick && joystick != null && joystick.isActiveAndEnabled && joystick.interactable)
            SteerJoystick(joystick);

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

    /// <summary>In joystick mode the turn actions swing the on-screen stick: a key fully, the pad's stick as far as it is pushed.</summary>
    private void SteerJoystick(Joystick stick)
    {
        float target = Strength(GameActions.Right) - Strength(GameActions.Left);
        float step = JoyKeyRate * Time.unscaledDeltaTime;
        float next = joyKeyValue + MathUtil.Clamp(target - joyKeyValue, -step, step);
        if (next == joyKeyValue) return;
        joyKeyValue = next;
        stick.SetKeyboardValue(next);
    }

    private static float Strength(string action) => Input.GetAction(action)?.Value ?? 0f;
}
