using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Drivers;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// What a traffic car must carry to drive and to be scored: its driver with a body, four wheels and a
/// tracker, a solid body tagged TrafficCar, its look-ahead volume, and the near-miss and overtake volumes.
/// </summary>
public static class TrafficTemplateCheck
{
    public const string TrafficCarTag = "TrafficCar";

    /// <summary>What the car lacks, in a few words; null for a car that has all it needs.</summary>
    public static string? Fault(GameObject car)
    {
        var drive = car.GetComponent<TrafficDrive>();
        if (drive == null) return "it has no traffic driver";
        if (drive.rb == null) return "its driver has no rigid body";
        if (drive.wheels.Length != 4 || Array.IndexOf(drive.wheels, null) >= 0) return "it does not have four wheels";
        if (drive.tracker == null) return "its driver has no tracker";
        if (!car.CompareTag(TrafficCarTag) || !HasSolidBox(car)) return "it has no solid body tagged " + TrafficCarTag;

        var boxes = new List<BoxCollider>();
        car.GetComponentsInChildren(boxes, includeInactive: true);
        bool lookAhead = false;
        foreach (var box in boxes)
        {
            if (!box.isTrigger) continue;
            var owner = box.gameObject;
            if (owner.GetComponent<Makas>() == null && owner.GetComponent<Overtake>() == null) lookAhead = true;
        }
        if (!lookAhead) return "it has no look-ahead trigger volume";
        if (!HasTrigger(car.GetComponentInChildren<Makas>(includeInactive: true))) return "it has no near-miss trigger volume";
        if (drive.overtake == null || !HasTrigger(drive.overtake.GetComponent<Overtake>())) return "it has no overtake trigger volume";
        return null;
    }

    private static bool HasSolidBox(GameObject car)
    {
        var box = car.GetComponent<BoxCollider>();
        return box != null && !box.isTrigger;
    }

    private static bool HasTrigger(Behaviour? owner)
    {
        if (owner == null) return false;
        var box = owner.gameObject.GetComponent<BoxCollider>();
        return box != null && box.isTrigger;
    }
}
