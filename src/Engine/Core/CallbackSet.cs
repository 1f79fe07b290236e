/*
 * Scans a type's class chain by reflection, records in one flag per callback whether Behaviour's
 * virtual method is overridden, and caches the set by type.
 */
using System.Reflection;

namespace DiamondDrive.Engine.Core;

/// <summary>Which lifecycle callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class CallbackSet
{
    public bool Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy;
    public bool TriggerEnter, TriggerExit, CollisionEnter, CollisionStay, CollisionExit;

    private static readonly Dictionary<Type, CallbackSet> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// Callers asking for the same type share one instance, so a flag changed later changes for all
    /// of them.
    /// </summary>
    public static CallbackSet For(Type type)
    {
        // Held during the scan too, so two threads cannot both build a set for a new type.
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var set)) return set;
            // The strings must match Behaviour's method names; a mismatch just leaves the flag
            // false.
            set = new CallbackSet
            {
                Awake = Overrides(type, "Awake"),
                OnEnable = Overrides(type, "OnEnable"),
                Start = Overrides(type, "Start"),
                FixedUpdate = Overrides(type, "FixedUpdate"),
                Update = Overrides(type, "Update"),
                LateUpdate = Overrides(type, "LateUpdate"),
                OnDisable = Overrides(type, "OnDisable"),
                OnDestroy = Overrides(type, "OnDestroy"),
                TriggerEnter = Overrides(type, "OnTriggerEnter"),
                TriggerExit = Overrides(type, "OnTriggerExit"),
                CollisionEnter = Overrides(type, "OnCollisionEnter"),
                CollisionStay = Overrides(type, "OnCollisionStay"),
                CollisionExit = Overrides(type, "OnCollisionExit"),
            };
            Cache[type] = set;
            return set;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stops before Behaviour, whose own empty virtuals would match; overrides inherited from
        // classes in between count.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // A same-named overload such as Update(int), or a method declared new, has its base
            // definition outside Behaviour and is passed over.
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
