using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Game.Vehicle;

/// <summary>The touch controller: turns the on-screen pedals and steering into throttle and a smoothed left/right value.</summary>
public sealed class Controller : Behaviour
{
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

    protected override void Awake()
    {
        if (!InstanceSlot<Controller>.TryClaim(this))
        {
            Destroy(gameObject);
            return;
        }
    }

    public void GasDown() => vertical = 1f;
    public void BrakeDown() => vertical = -1f;
    public void GasBrakeUp() => vertical = 0f;
    public void NosDown() { vertical = 1f; isNos = true; }
    public void NosUp() { vertical = 0f; isNos = false; }
    public void LeftDown() => isLeft = true;
    public void LeftUp() => isLeft = false;
    public void RightDown() => isRight = true;
    public void RightUp() => isRight = false;
}
