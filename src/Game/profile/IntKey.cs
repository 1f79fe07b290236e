using DiamondDrive.Engine.Storage;

namespace DiamondDrive.Game.Profile;

/// <summary>
/// One integer of the profile store and the values the game can use from it. Every read names its own
/// default: the same key is read with different defaults in different places, and a missing key must give
/// each place its own. A stored value out of range, or a float where an integer belongs, reads as the
/// nearest usable value and is reported once a launch; nothing is written back by a read.
/// </summary>
public readonly struct IntKey
{
    // true: only the numbers of the range mean anything, and every other one reads as `outside`
    private readonly bool exact;
    private readonly int outside;

    /// <summary>A key for which every integer is a usable value.</summary>
    public IntKey(string name) : this(name, int.MinValue, int.MaxValue, exact: false, outside: 0) { }

    /// <summary>A key whose usable values run from min to max; others read as the nearer end.</summary>
    public IntKey(string name, int min, int max) : this(name, min, max, exact: false, outside: 0) { }

    /// <summary>A key whose numbers name things (cars, yes/no): one outside min..max reads as <paramref name="outside"/>.</summary>
    public IntKey(string name, int min, int max, int outside) : this(name, min, max, exact: true, outside) { }

    private IntKey(string name, int min, int max, bool exact, int outside)
    {
        if (min > max || (exact && (outside < min || outside > max)))
            throw new ArgumentException($"Profile key \"{name}\": {min} to {max} (else {outside}) is not a range.", nameof(min));
        Name = name;
        Min = min;
        Max = max;
        this.exact = exact;
        this.outside = outside;
    }

    /// <summary>A yes/no key: only exactly 1 means yes, so any other stored number reads as 0.</summary>
    public static IntKey Flag(string name) => new(name, 0, 1, outside: 0);

    public string Name { get; }

    public int Min { get; }

    public int Max { get; }

    /// <summary>The stored value made usable, or the caller's default when the key is absent; never writes.</summary>
    public int Get(int defaultValue)
    {
        var store = Prefs.Store;
        if (store.TryGetInt(Name, out int stored))
        {
            if (stored >= Min && stored <= Max) return stored;
            int usable = Usable(stored);
            if (store.ReportOnce(Name))
            {
                if (exact) StoredValueReport.NotOneOf(Name, stored, Min, Max, usable);
                else StoredValueReport.OutOfRange(Name, stored, Min, Max, usable);
            }
            return usable;
        }
        if (store.TryGetFloat(Name, out float f))
        {
            int usable = float.IsNaN(f) ? defaultValue : Usable(f);
            if (store.ReportOnce(Name)) StoredValueReport.WrongKind(Name, "float", f, "an integer", usable, float.IsNaN(f));
            return usable;
        }
        return defaultValue;
    }

    public void Set(int value) => Prefs.SetInt(Name, value);

    /// <summary>
    /// Adds to the value (the default when absent) and stores the sum, which stops at the ends of the range
    /// instead of wrapping round; returns what was stored.
    /// </summary>
    public int Add(int amount, int defaultValue)
    {
        int sum = (int)Math.Clamp((long)Get(defaultValue) + amount, Min, Max);
        Set(sum);
        return sum;
    }

    public bool Exists => Prefs.HasKey(Name);

    private int Usable(double value)
    {
        if (exact) return value >= Min && value <= Max && value == Math.Floor(value) ? (int)value : outside;
        return (int)Math.Clamp(Math.Round(value, MidpointRounding.AwayFromZero), Min, Max);
    }

    public override string ToString() => Name;
}
