using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;
using DiamondDrive.Game.World;

namespace DiamondDrive.Desktop.Benchmark;

/// <summary>
/// Drives a scripted run through the touch controller, as a player's fingers would: gas held, nitro
/// whenever the tank is full and the lane ahead is open, and a lane change away from a traffic car ahead
/// to the neighbouring lane with the most room, once the car beside it has been passed. A car coming the
/// other way closes twice as fast, so it is seen from twice as far and counts as half as far; with no
/// lane to go to it brakes. Passing a car a lane over at speed, it edges towards it for a near miss.
/// With the road clear it still changes lane every few seconds, keeping to the lanes that go its way, so
/// the run always steers. In a run that collects diamonds or stars it steers for them; the race opponents
/// and the police car are in its way like traffic. It reads the traffic by its tag, without allocating.
/// </summary>
public sealed class BenchmarkPilot : Behaviour
{
    public const string TrafficTag = "TrafficCar";

    /// <summary>A lane change starts when a car ahead is this many seconds away at the present speed.</summary>
    public float reactSeconds = 2.2f;
    /// <summary>...or this close in metres, whatever the speed.</summary>
    public float reactMetres = 22f;
    /// <summary>How far ahead the pilot looks.</summary>
    public float lookAhead = 150f;
    /// <summary>Room that must be free beside the car, behind and ahead, before it moves over.</summary>
    public float sideRoomBehind = 9f, sideRoomAhead = 14f;
    /// <summary>On a clear road: seconds between lane changes.</summary>
    public float laneChangeEvery = 4f;
    /// <summary>With no lane to move to, the pilot brakes while a car ahead is nearer than this many seconds.</summary>
    public float brakeSeconds = 1.2f;
    /// <summary>Room beyond its reaction distance an oncoming lane must have before the pilot moves into it.</summary>
    public float oncomingRoom = 30f;
    /// <summary>How far off its lane's centre the pilot edges towards a car it passes, for a near miss.</summary>
    public float graze = 1.8f;
    /// <summary>How far ahead the pilot looks for the diamonds or stars a run asks for.</summary>
    public float seekAhead = 90f;

    public float MaxSpeedKmh { get; private set; }

    /// <summary>The traffic cars the pilot sees on the road now.</summary>
    public int TrafficNow => cars.Count;

    private readonly List<GameObject> found = new(64);
    private readonly List<Transform> cars = new(32);
    private float sinceLaneChange;
    private int targetLane = -1;
    private int weaveStep = -1;
    private bool gasOn;
    private bool braking;
    private float nosHeld;
    private bool steeringLeft, steeringRight;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        var c = Controller.Instance;
        var dr = gm?.dr;
        if (dr != null) MaxSpeedKmh = MathF.Max(MaxSpeedKmh, dr.speed);
        ReadTraffic();
        if (gm == null || c == null || dr == null || gm.myCar == null || !gm.isStart) return;
        var lanes = gm.ModeRow?.Lanes;
        var hands = gm.myCar.GetComponent<PlayerController>();
        var tracker = hands?.tracker;
        if (lanes == null || lanes.Count == 0 || hands == null || tracker == null) return;
        float dt = Time.deltaTime;
        var me = gm.myCar.transform.position;
        float speed = MathF.Max(dr.speed / 3.6f, 1f);

        int lane = targetLane >= 0 ? targetLane : NearestLane(lanes, me.X);
        float room = RoomAhead(lanes, lane, me.Z);
        sinceLaneChange += dt;
        bool moving = false;
        float react = MathF.Max(reactMetres, speed * reactSeconds);
        if (room < react) moving = Dodge(lanes, lane, me.X, me.Z, room, react);
        else if (SeekPickup(gm, lanes, lane, me, speed, react)) moving = true;
        else if (lanes[lane].Oncoming) BackToOwnWay(lanes, lane, me.Z, react);
        else if (sinceLaneChange >= laneChangeEvery && room >= lookAhead) Weave(lanes, lane, me.Z);

        Throttle(c, dr, room >= lookAhead, !moving && room < speed * brakeSeconds, dt);
        if (targetLane < 0 && dr.speed > Makas.NearMissSpeed) targetLane = lane;
        if (targetLane >= 0)
        {
            float aim = lanes[targetLane].X + GrazeOffset(lanes, targetLane, me, dr.speed);
            Steer(c, aim - tracker.transform.position.X, hands.trackXSpeed);
        }
    }

    /// <summary>
    /// The cars in the way on the road now: objects tagged as traffic whose parents are not traffic
    /// themselves, and the race opponents and the police car.
    /// </summary>
    private void ReadTraffic()
    {
        found.Clear();
        cars.Clear();
        GameObject.FindGameObjectsWithTag(TrafficTag, found);
        for (int i = 0; i < found.Count; i++)
        {
            var t = found[i].transform;
            var p = t.parent;
            while (p != null && !p.gameObject.CompareTag(TrafficTag)) p = p.parent;
            if (p == null) cars.Add(t);
        }
        var gm = GameManager.Instance;
        AddCar(gm?.opponent1);
        AddCar(gm?.opponent2);
        AddCar(Game.Drivers.PoliceController.Instance?.gameObject);
    }

    private void AddCar(GameObject? car)
    {
        if (car != null && car.IsAlive && car.activeInHierarchy) cars.Add(car.transform);
    }

    /// <summary>
    /// In the runs that collect diamonds or stars: heads for the nearest one ahead that the car can reach
    /// in time along a lane that is clear up to it, one lane at a time (an oncoming lane only with room to
    /// spare); true while it has one to go for.
    /// </summary>
    private bool SeekPickup(GameManager gm, IReadOnlyList<ModeLane> lanes, int lane, System.Numerics.Vector3 me, float speed, float react)
    {
        string? tag = gm.isStar ? PickupTags.Star : gm.isDiamond ? PickupTags.Diamond : null;
        if (tag == null) return false;
        found.Clear();
        GameObject.FindGameObjectsWithTag(tag, found);
        int bestLane = -1;
        float best = float.MaxValue;
        for (int i = 0; i < found.Count; i++)
        {
            var p = found[i].transform.position;
            float dz = p.Z - me.Z;
            if (dz < 2f || dz > seekAhead || dz >= best) continue;
            int l = NearestLane(lanes, p.X);
            // a lane over takes the car about a second at any speed
            if (MathF.Abs(lanes[l].X - p.X) > 1.5f || dz < speed * 0.9f * Math.Abs(l - lane)) continue;
            if (RoomAhead(lanes, l, me.Z) < MathF.Min(dz + 5f, lookAhead)) continue;
            best = dz;
            bestLane = l;
        }
        if (bestLane < 0) return false;
        if (bestLane == lane) return true;
        int next = lane + Math.Sign(bestLane - lane);
        if (!SideClear(lanes, next, me.Z)) return false;
        if (lanes[next].Oncoming && RoomAhead(lanes, next, me.Z) < react + oncomingRoom) return false;
        targetLane = next;
        sinceLaneChange = 0f;
        return true;
    }

    private static int NearestLane(IReadOnlyList<ModeLane> lanes, float x)
    {
        int best = 0;
        for (int i = 1; i < lanes.Count; i++)
            if (MathF.Abs(lanes[i].X - x) < MathF.Abs(lanes[best].X - x)) best = i;
        return best;
    }

    /// <summary>Metres to the nearest traffic car ahead in a lane; in an oncoming lane, half the distance.</summary>
    private float RoomAhead(IReadOnlyList<ModeLane> lanes, int lane, float z)
    {
        bool oncoming = lanes[lane].Oncoming;
        float seen = oncoming ? 2f * lookAhead : lookAhead;
        float room = lookAhead;
        for (int i = 0; i < cars.Count; i++)
        {
            var p = cars[i].position;
            if (MathF.Abs(p.X - lanes[lane].X) > 2f) continue;
            float dz = p.Z - z;
            if (dz < -2f || dz > seen) continue;
            if (oncoming) dz *= 0.5f;
            if (dz < room) room = MathF.Max(dz, 0f);
        }
        return room;
    }

    private bool SideClear(IReadOnlyList<ModeLane> lanes, int lane, float z)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var p = cars[i].position;
            if (MathF.Abs(p.X - lanes[lane].X) > 2.2f) continue;
            float dz = p.Z - z;
            if (dz > -sideRoomBehind && dz < sideRoomAhead) return false;
        }
        return true;
    }

    /// <summary>
    /// Moves over to the neighbouring lane with more room, if there is one to move to (an oncoming lane
    /// only with plenty of room to spare); false when the car has to stay where it is.
    /// </summary>
    private bool Dodge(IReadOnlyList<ModeLane> lanes, int lane, float x, float z, float room, float react)
    {
        // a move already under way carries on
        if (targetLane >= 0 && MathF.Abs(lanes[targetLane].X - x) > 1f) return true;
        int best = -1;
        float bestRoom = room;
        for (int side = -1; side <= 1; side += 2)
        {
            int next = lane + side;
            if ((uint)next >= (uint)lanes.Count || !SideClear(lanes, next, z)) continue;
            float r = RoomAhead(lanes, next, z);
            if (lanes[next].Oncoming && r < react + oncomingRoom) continue;
            if (r > bestRoom + 5f) { best = next; bestRoom = r; }
        }
        if (best < 0) return false;
        targetLane = best;
        sinceLaneChange = 0f;
        return true;
    }

    /// <summary>In an oncoming lane: back to a neighbouring lane that goes the car's way as soon as it has room.</summary>
    private void BackToOwnWay(IReadOnlyList<ModeLane> lanes, int lane, float z, float react)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            int next = lane + side;
            if (!OwnWay(lanes, next) || !SideClear(lanes, next, z) || RoomAhead(lanes, next, z) < react) continue;
            targetLane = next;
            sinceLaneChange = 0f;
            return;
        }
    }

    /// <summary>On a clear road: one lane over, turning back at the edges of the lanes that go the car's way.</summary>
    private void Weave(IReadOnlyList<ModeLane> lanes, int lane, float z)
    {
        int next = lane + weaveStep;
        if (!OwnWay(lanes, next))
        {
            weaveStep = -weaveStep;
            next = lane + weaveStep;
        }
        if (!OwnWay(lanes, next) || !SideClear(lanes, next, z)) return;
        targetLane = next;
        sinceLaneChange = 0f;
    }

    /// <summary>
    /// Towards a car a lane over that the car is about to pass, if it goes the same way and the car is
    /// fast enough for a near miss to count; 0 otherwise, or while a lane change is under way.
    /// </summary>
    private float GrazeOffset(IReadOnlyList<ModeLane> lanes, int lane, System.Numerics.Vector3 me, float speedKmh)
    {
        if (speedKmh < Makas.NearMissSpeed + 15f || MathF.Abs(lanes[lane].X - me.X) > 1.5f) return 0f;
        float offset = 0f, nearest = float.MaxValue;
        for (int i = 0; i < cars.Count; i++)
        {
            var p = cars[i].position;
            float dx = p.X - lanes[lane].X;
            float dz = p.Z - me.Z;
            if (MathF.Abs(dx) < 4f || MathF.Abs(dx) > 6f || dz < -6f || dz > 25f) continue;
            if (!OwnWay(lanes, NearestLane(lanes, p.X)) || MathF.Abs(dz) >= nearest) continue;
            nearest = MathF.Abs(dz);
            offset = MathF.Sign(dx) * graze;
        }
        return offset;
    }

    private static bool OwnWay(IReadOnlyList<ModeLane> lanes, int lane) => (uint)lane < (uint)lanes.Count && !lanes[lane].Oncoming;

    private void Throttle(Controller c, Drive dr, bool clearAhead, bool brake, float dt)
    {
        if (brake != braking)
        {
            braking = brake;
            if (brake)
            {
                nosHeld = 0f;
                c.NosUp();
                c.BrakeDown();
            }
            else c.GasDown();
        }
        if (braking) return;
        if (nosHeld > 0f)
        {
            nosHeld -= dt;
            if (nosHeld <= 0f) { c.NosUp(); c.GasDown(); }
            return;
        }
        if (!gasOn)
        {
            c.GasDown();
            gasOn = true;
            return;
        }
        if (clearAhead && dr.nosTime >= 5f && sinceLaneChange > 1f)
        {
            c.NosDown();
            nosHeld = 2.5f;
        }
    }

    /// <summary>
    /// Holds left or right until the steering target will come to rest on the lane's centre: the turn
    /// buttons' input eases in while held and out after the release, so the target coasts on a little.
    /// </summary>
    private void Steer(Controller c, float off, float targetSpeed)
    {
        float h = c.horizontal;
        float coast = MathF.Sign(h) * h * h / (2f * c.cons2) * targetSpeed;
        float still = off - coast;
        bool left = still < -0.25f, right = still > 0.25f;
        if (left != steeringLeft)
        {
            if (left) c.LeftDown(); else c.LeftUp();
            steeringLeft = left;
        }
        if (right != steeringRight)
        {
            if (right) c.RightDown(); else c.RightUp();
            steeringRight = right;
        }
    }
}
