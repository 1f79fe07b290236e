/*
 * Turns wheel contacts into impulses on the bodies that carry the wheels. Add and Remove only edit
 * the wheel list and mark the grouping dirty; OnPhysicsStep, called through the world's step hook,
 * regroups wheels by body when needed. ShareMass must run before Solve, whose load and force caps
 * read sprungMass. Solve casts a ray, writes contact and spin back to the wheel and leaves a
 * pending impulse there, which the second pass of the step applies and clears.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Physics;

/// <summary>
/// Solves every wheel of a physics world once per fixed step: first all rays and forces from the same
/// state, then all impulses. Applying wheel by wheel would let the first wheels' pushes leak into the
/// later wheels' velocities and make the car drift.
/// </summary>
internal sealed class WheelSolver : IPhysicsStepHook
{
    private const int SpinSubsteps = 4;

    private readonly PhysicsWorld world;
    // room for every car of a full road from the start: growing these mid-run would allocate
    private const int ReservedCars = 32;

    private readonly List<WheelCollider> wheels = new(ReservedCars * 4);
    private readonly List<BodyGroup> groups = new(ReservedCars);
    private readonly Stack<BodyGroup> spareGroups = new(ReservedCars);
    private bool dirty;
    private bool hooked;

    /// <summary>
    /// The wheels of one body, solved together because they share its mass; instances go back to
    /// spareGroups and keep their list's capacity.
    /// </summary>
    private sealed class BodyGroup
    {
        public Rigidbody? Body;
        public readonly List<WheelCollider> Wheels = new(4);
    }

    internal WheelSolver(PhysicsWorld world)
    {
        this.world = world;
        for (int i = 0; i < ReservedCars; i++) spareGroups.Push(new BodyGroup());
    }

    public void Add(WheelCollider wheel)
    {
        if (wheel.Solver == this) return;
        wheel.Solver = this;
        wheels.Add(wheel);
        dirty = true;
        // One hook serves the whole list, so it stays registered even after the list has emptied.
        if (!hooked)
        {
            world.AddStepHook(this);
            hooked = true;
        }
    }

    public void Remove(WheelCollider wheel)
    {
        if (wheel.Solver != this) return;
        wheel.Solver = null;
        wheel.Body = null;
        PhysicsWorld.RemoveSame(wheels, wheel);
        dirty = true;
    }

    public void OnPhysicsStep(float dt)
    {
        if (dirty) Regroup();
        if (dt <= 0f) return;
        float g = world.gravity.Length();

        for (int i = 0; i < groups.Count; i++)
        {
            var grp = groups[i];
            var rb = grp.Body;
            if (rb == null || !rb.Registered || rb.Body == null || !rb.IsAlive)
            {
                dirty = true;
                continue;
            }
            ShareMass(rb, grp.Wheels);
            int mask = CollidingLayers(rb.gameObject.layer);
            for (int w = 0; w < grp.Wheels.Count; w++) Solve(grp.Wheels[w], rb, dt, g, mask);
        }

        // every wheel saw the same state; now push
        for (int i = 0; i < groups.Count; i++)
        {
            var grp = groups[i];
            var rb = grp.Body;
            if (rb == null || rb.Body == null) continue;
            for (int w = 0; w < grp.Wheels.Count; w++)
            {
                var wheel = grp.Wheels[w];
                // An airborne wheel leaves nothing pending; clearing the flag keeps an impulse
                // from being applied twice.
                if (!wheel.HasPending) continue;
                wheel.HasPending = false;
                rb.ApplyImpulseNow(wheel.PendingImpulse, wheel.PendingPoint);
            }
        }
    }

    /// <summary>Lets go of every wheel and body: the world is closing and no step will regroup them.</summary>
    internal void Clear()
    {
        wheels.Clear();
        Ungroup();
    }

    private void Ungroup()
    {
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Body = null;
            groups[i].Wheels.Clear();
            spareGroups.Push(groups[i]);
        }
        groups.Clear();
    }

    private void Regroup()
    {
        // Cleared first, because the loop below sets it again for a wheel still without a
        // registered body, which is then retried each step.
        dirty = false;
        Ungroup();
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var rb = wheel.IsAlive ? wheel.gameObject.GetComponentInParent<Rigidbody>() : null;
            wheel.Body = rb;
            if (rb == null || !rb.Registered)
            {
                // the body may come later in the object's construction: look again next step
                wheel.isGrounded = false;
                dirty = true;
                continue;
            }
            BodyGroup? grp = null;
            for (int k = 0; k < groups.Count; k++)
                if (groups[k].Body == rb) { grp = groups[k]; break; }
            if (grp == null)
            {
                grp = spareGroups.Count > 0 ? spareGroups.Pop() : new BodyGroup();
                grp.Body = rb;
                groups.Add(grp);
            }
            grp.Wheels.Add(wheel);
        }
    }

    private int CollidingLayers(int layer)
    {
        int mask = 0;
        for (int l = 0; l < 32; l++)
            if (!world.GetIgnoreLayerCollision(layer, l)) mask |= 1 << l;
        return mask;
    }

    /// <summary>
    /// Splits the body's mass over its wheels so that the shares balance about the centre of mass and
    /// stay as even as they can (least squares under the balance constraints).
    /// </summary>
    private static void ShareMass(Rigidbody rb, List<WheelCollider> list)
    {
        int n = list.Count;
        if (n == 0) return;
        float m = rb.mass;
        var bt = rb.transform;
        var com = rb.centerOfMass;
        float sx = 0, sz = 0, sxx = 0, szz = 0, sxz = 0;
        for (int i = 0; i < n; i++)
        {
            var p = bt.InverseTransformPoint(list[i].transform.position) - com;
            sx += p.X; sz += p.Z; sxx += p.X * p.X; szz += p.Z * p.Z; sxz += p.X * p.Z;
        }
        // Each share is w0 plus a correction l0 + lx·x + lz·z; the corrections sum to zero and
        // cancel the even split's moment. For 1200 kg on four wheels at x = ±0.5, two at z = 1 and
        // two at z = -2, w0 is 300, l0 33.3 and lz 66.7, giving 400 per front wheel and 200 per
        // rear: 800 · 1 = 400 · 2.
        float w0 = m / n;
        float l0 = 0f, lx = 0f, lz = 0f;
        // [n sx sz; sx sxx sxz; sz sxz szz] · λ = (0, -w0·sx, -w0·sz)
        float det = n * (sxx * szz - sxz * sxz) - sx * (sx * szz - sxz * sz) + sz * (sx * sxz - sxx * sz);
        float scale = MathF.Max(1f, n * (sxx + szz));
        if (MathF.Abs(det) > 1e-6f * scale * scale)
        {
            float b1 = -w0 * sx, b2 = -w0 * sz;
            // Cramer's rule with b0 = 0
            l0 = (-sx * (b1 * szz - sxz * b2) + sz * (b1 * sxz - sxx * b2)) / det;
            lx = (n * (b1 * szz - sxz * b2) - 0f + sz * (sx * b2 - b1 * sz)) / det;
            lz = (n * (sxx * b2 - b1 * sxz) - sx * (sx * b2 - b1 * sz) + 0f) / det;
        }
        else
        {
            // wheels in a line (or one wheel): balance along the longer spread only
            float d2 = n * szz - sz * sz;
            // Only z is balanced here. Two wheels at z = 1 and z = -3 under 200 kg get 150 and 50;
            // one wheel, or a row along x, has no z spread and keeps w0.
            if (MathF.Abs(d2) > 1e-6f * scale)
            {
                float b2 = -w0 * sz;
                l0 = -sz * b2 / d2;
                lz = n * b2 / d2;
            }
        }
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = bt.InverseTransformPoint(list[i].transform.position) - com;
            // A centre of mass outside the wheels would ask for a negative share; the clamp makes
            // that zero, and the scaling below brings the total back to the body's mass.
            float w = MathF.Max(0f, w0 + l0 + lx * p.X + lz * p.Z);
            list[i].sprungMass = w;
            sum += w;
        }
        float fix = sum > 1e-6f ? m / sum : 0f;
        for (int i = 0; i < n; i++) list[i].sprungMass = sum > 1e-6f ? list[i].sprungMass * fix : w0;
    }

    private void Solve(WheelCollider wheel, Rigidbody rb, float dt, float g, int mask)
    {
        var t = wheel.transform;
        var rot = t.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var origin = t.position;
        float r = wheel.radius, d = wheel.suspensionDistance;
        float inertia = 0.5f * wheel.mass * r * r;

        if (!world.Raycast(origin, -up, out var ray, d + r, mask, rb, false))
        {
            // In the air the strut hangs at full length, and with nothing pending the body gets no
            // push.
            wheel.isGrounded = false;
            wheel.Hit = default;
            wheel.Extension = d;
            wheel.AngularVelocity = SpinFree(wheel, wheel.AngularVelocity, dt, inertia);
            wheel.SpinAngle = Wrap(wheel.SpinAngle + wheel.AngularVelocity * dt);
            return;
        }

        var n = ray.normal;
        if (n.LengthSquared() < 1e-8f) n = up;
        else if (Vector3.Dot(n, up) < 0f) n = -n;
        // With radius 0.35, travel 0.2 and a hit at 0.45 the strut is 0.1 long and compressed by
        // 0.1; a closer or farther hit stays within 0..d.
        float ext = MathUtil.Clamp(ray.distance - r, 0f, d);
        float compression = d - ext;

        var p = ray.point;
        var vel = rb.GetPointVelocity(p);
        var ground = ray.collider?.attachedRigidbody;
        // Slip is measured against the ground's own motion, so a wheel on a moving body does not
        // skid merely by riding along.
        if (ground != null) vel -= ground.GetPointVelocity(p);

        var spring = wheel.suspensionSpring;
        float sprung = wheel.sprungMass;
        float compressionSpeed = -Vector3.Dot(vel, up);
        // The sprung · g term already carries the wheel's share of the weight, so the spring adds
        // nothing at the target compression (targetPosition · d) and the car rests there. Clamped
        // at zero because the ground cannot pull.
        float load = MathF.Max(0f, spring.spring * (compression - spring.targetPosition * d)
                                   + spring.damper * compressionSpeed + sprung * g);

        // contact frame on the ground plane, steering included
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerAngle * MathUtil.Deg2Rad);
        var heading = Vector3.Transform(Vector3.UnitZ, rot * steer);
        var fwd = heading - n * Vector3.Dot(heading, n);
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : heading;
        var side = Vector3.Cross(n, fwd);
        float vf = Vector3.Dot(vel, fwd);
        float vs = Vector3.Dot(vel, side);

        // sideways: slip angle, never more than stops the sliding this step
        float alpha = MathF.Atan2(vs, MathF.Abs(vf));
        float fy = -MathF.Sign(vs) * wheel.sidewaysFriction.Evaluate(alpha) * load;
        // Force that takes the sideways speed off the wheel's share of mass in one step: 300 kg at
        // 0.1 m/s and dt 0.02 allow 1500 N.
        float fyMax = sprung * MathF.Abs(vs) / dt;
        if (MathF.Abs(fy) > fyMax) fy = MathF.Sign(fy) * fyMax;

        // forward: integrate the wheel's spin against the tyre force in a few implicit substeps
        float h = dt / SpinSubsteps;
        // The floor of 1 keeps the slip finite at a standstill.
        float vden = MathF.Max(MathF.Abs(vf), 1f);
        float omega = wheel.AngularVelocity;
        float impulseF = 0f, kappa = 0f;
        var curve = wheel.forwardFriction;
        for (int s = 0; s < SpinSubsteps; s++)
        {
            kappa = (omega * r - vf) / vden;
            float grip = curve.Evaluate(kappa, out float slope);
            float force = MathF.Sign(kappa) * grip * load;
            // Change of tyre force per unit of omega, as kappa moves by r / vden. Falling parts of
            // the curve count as flat, so the tyre's term can only enlarge the divisor in the
            // omega step and damp it.
            float dForce = MathF.Max(slope, 0f) * load * r / vden;
            float torque = wheel.motorTorque - force * r - wheel.wheelDampingRate * omega;
            float dTorque = -dForce * r - wheel.wheelDampingRate;
            omega += h * torque / inertia / (1f - h * dTorque / inertia);
            omega = Brake(omega, wheel.brakeTorque * h / inertia);
            // Slip is taken again after the spin update, so the impulse matches the spin each
            // substep ends with; the last value becomes forwardSlip with its sign turned.
            kappa = (omega * r - vf) / vden;
            impulseF += MathF.Sign(kappa) * curve.Evaluate(kappa) * load * h;
        }
        // the tyre may slow the contact to a stop, not push it back the other way
        float fx = impulseF / dt;
        if (vf != 0f && MathF.Sign(fx) == -MathF.Sign(vf))
        {
            // Only a force against the motion is capped; one along vf keeps its full size, or the
            // car could not accelerate.
            float fxMax = sprung * MathF.Abs(vf) / dt;
            if (MathF.Abs(fx) > fxMax) fx = MathF.Sign(fx) * fxMax;
        }

        wheel.AngularVelocity = omega;
        wheel.SpinAngle = Wrap(wheel.SpinAngle + omega * dt);
        wheel.Extension = ext;
        wheel.isGrounded = true;
        wheel.Hit = new WheelHit
        {
            point = p,
            normal = n,
            force = load,
            forwardDir = fwd,
            sidewaysDir = side,
            forwardSlip = -kappa,
            sidewaysSlip = alpha,
            collider = ray.collider,
        };

        // Distance from the wheel's origin to the ground at the target compression: travel 0.2,
        // target 0.5 and radius 0.35 give 0.45. Pushing from this height rather than the contact
        // point keeps the lever arm independent of suspension travel.
        float restBase = d * (1f - spring.targetPosition) + r;
        wheel.PendingPoint = origin - up * (restBase - wheel.forceAppPointDistance);
        wheel.PendingImpulse = (up * load + fwd * fx + side * fy) * dt;
        wheel.HasPending = true;
    }

    private static float SpinFree(WheelCollider wheel, float omega, float dt, float inertia)
    {
        float h = dt / SpinSubsteps;
        for (int s = 0; s < SpinSubsteps; s++)
        {
            omega += h * (wheel.motorTorque - wheel.wheelDampingRate * omega) / inertia / (1f + h * wheel.wheelDampingRate / inertia);
            omega = Brake(omega, wheel.brakeTorque * h / inertia);
        }
        return omega;
    }

    private static float Brake(float omega, float maxChange)
    {
        if (maxChange <= 0f) return omega;
        // Stops at zero rather than reversing: with a maxChange of 1, a spin of 3 becomes 2 and
        // one of 0.5 becomes 0.
        return MathF.Abs(omega) <= maxChange ? 0f : omega - MathF.Sign(omega) * maxChange;
    }

    private static float Wrap(float angle)
    {
        const float TwoPi = 2f * MathF.PI;
        // The remainder keeps the sign of the angle, so -1 stays -1 and is then lifted to about
        // 5.28.
        angle %= TwoPi;
        return angle < 0f ? angle + TwoPi : angle;
    }
}
