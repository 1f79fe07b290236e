using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The showroom's turntable. It turns slowly about its own z axis (which stands vertical) until the
/// player first touches it; a drag across it then spins it by torque on its rigid body about the world's
/// vertical, and after the finger lifts it coasts to a stop under the body's angular drag.
/// </summary>
public sealed class RotatePlatform : Behaviour
{
    /// <summary>Idle turning speed, degrees per second.</summary>
    public float rotSpeed = 10f;

    public Rigidbody? rb;

    /// <summary>A drag on the platform is in progress.</summary>
    public bool dragging;

    /// <summary>The platform has been touched since the scene loaded; the idle spin is over.</summary>
    public bool isTouch;

    /// <summary>The spin was already stopped at the start of the current drag.</summary>
    public bool isZero;

    /// <summary>The horizontal pointer axis per canvas unit the pointer moves (a mouse axis reads a tenth of the pixels moved).</summary>
    public float pointerAxisScale = 0.1f;

    /// <summary>Torque per unit of the pointer axis, per second of drag.</summary>
    public float dragTorque = 500f;

    /// <summary>A hint that the platform can be turned, hidden at the first touch.</summary>
    public GameObject? touchHint;

    // the pointer went down on the platform's collider, not on a widget or beside it
    private bool pressedOnPlatform;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!isTouch) transform.Rotate(new Vector3(0f, 0f, rotSpeed * Time.deltaTime));
        if (Input.pointerReleased)
        {
            isZero = false;
            dragging = false;
            pressedOnPlatform = false;
        }
        if (Input.pointerPressed) pressedOnPlatform = PointsAtPlatform();
        if (pressedOnPlatform && Input.pointerHeld) Drag();
    }

    protected override void FixedUpdate()
    {
        if (!dragging || rb == null) return;
        float move = Input.pointerDelta.X * pointerAxisScale;
        rb.AddTorque(new Vector3(0f, -1f, 0f) * (move * dragTorque * Time.deltaTime));
    }

    private void Drag()
    {
        if (!isZero)
        {
            isZero = true;
            if (rb != null) rb.angularVelocity = Vector3.Zero;
        }
        isTouch = true;
        dragging = true;
        if (touchHint != null && touchHint.activeSelf) touchHint.SetActive(false);
    }

    private bool PointsAtPlatform()
    {
        var ui = GameHost.Current?.Ui;
        var cam = Camera.main;
        if (cam == null || ui == null || ui.PointerOverUi) return false;
        var dir = cam.CanvasPointDirection(Input.pointerPosition);
        return Physics.Raycast(cam.transform.position, dir, out var hit, 200f)
            && hit.collider != null && hit.collider.gameObject == gameObject;
    }
}
