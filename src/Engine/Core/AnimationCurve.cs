namespace DiamondDrive.Engine.Core;

/// <summary>
/// A curve through (time, value) keys: cubic Hermite between neighbouring keys (with the default flat
/// tangents an ease-in-out), and the end values held before the first and after the last key.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keyArray;

    public AnimationCurve(params Keyframe[] keys)
    {
        keyArray = Sorted(keys);
    }

    /// <summary>A copy of the keys in time order; assigning replaces them.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyArray.Clone();
        set => keyArray = Sorted(value);
    }

    public int length => keyArray.Length;

    /// <summary>Replaces the keys in place: with as many keys as before, nothing is allocated.</summary>
    public void SetKeys(ReadOnlySpan<Keyframe> keys)
    {
        int finite = 0;
        for (int i = 0; i < keys.Length; i++)
            if (IsFinite(keys[i])) finite++;
        if (keyArray.Length != finite) keyArray = finite == 0 ? Array.Empty<Keyframe>() : new Keyframe[finite];
        int n = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            if (!IsFinite(keys[i])) { LeftOut(i, keys[i]); continue; }
            // insertion in time order: curves have a handful of keys
            int j = n++;
            while (j > 0 && keyArray[j - 1].time > keys[i].time) { keyArray[j] = keyArray[j - 1]; j--; }
            keyArray[j] = keys[i];
        }
    }

    public Keyframe this[int index] => keyArray[index];

    /// <summary>Adds a key and returns its index; a key at a time already taken is refused (-1).</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.time)) return -1;
        for (int i = 0; i < keyArray.Length; i++)
            if (keyArray[i].time == key.time) return -1;
        var next = new Keyframe[keyArray.Length + 1];
        Array.Copy(keyArray, next, keyArray.Length);
        next[^1] = key;
        keyArray = Sorted(next);
        return Array.FindIndex(keyArray, k => k.time == key.time);
    }

    /// <summary>The curve's value at time t; 0 for a curve without keys.</summary>
    public float Evaluate(float t)
    {
        var k = keyArray;
        int n = k.Length;
        if (n == 0) return 0f;
        if (n == 1 || !(t > k[0].time)) return k[0].value;
        if (t >= k[n - 1].time) return k[n - 1].value;

        // last key at or before t (keys are few: binary search keeps it cheap anyway)
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= t) lo = mid;
            else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float u = (t - a.time) / dt;
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f;
        float h10 = u3 - 2f * u2 + u;
        float h01 = -2f * u3 + 3f * u2;
        float h11 = u3 - u2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[]? keys)
    {
        if (keys == null || keys.Length == 0) return Array.Empty<Keyframe>();
        var copy = new List<Keyframe>(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            if (!IsFinite(keys[i]))
            {
                LeftOut(i, keys[i]);
                continue;
            }
            copy.Add(keys[i]);
        }
        copy.Sort(static (x, y) => x.time.CompareTo(y.time));
        return copy.ToArray();
    }

    private static bool IsFinite(in Keyframe k) => float.IsFinite(k.time) && float.IsFinite(k.value);

    private static void LeftOut(int index, in Keyframe k) =>
        Log.Current.Error($"AnimationCurve: key {index} ({k.time}, {k.value}) is not a finite number; left out.");
}
