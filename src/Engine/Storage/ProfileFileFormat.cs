using System.Globalization;
using System.Text.Json;

namespace DiamondDrive.Engine.Storage;

/// <summary>
/// The profile file: one JSON object {"version":1,"ints":{...},"floats":{...}}. The section a key sits in
/// is its type, so an int stays an int and a float stays a float across launches.
/// </summary>
internal static class ProfileFileFormat
{
    public const int Version = 1;

    // JSON has no NaN or infinities; the game never writes them, but a stray one must not stop saving
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    // how much of a stray value a note quotes
    private const int ShownLength = 40;

    public static void Write(Utf8JsonWriter w, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteStartObject("ints");
        foreach (var pair in ints) w.WriteNumber(pair.Key, pair.Value);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var pair in floats)
        {
            float v = pair.Value;
            if (float.IsFinite(v)) w.WriteNumber(pair.Key, v);
            else w.WriteString(pair.Key, float.IsNaN(v) ? NaNText : v > 0 ? PositiveInfinityText : NegativeInfinityText);
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>
    /// Fills the two tables from a file's bytes; on failure leaves them empty and says why. A file is damaged
    /// only when its frame is: a key holding the wrong kind of value is kept as the nearest value of its
    /// section's type, or left out when it holds no number at all, and each such key gets a note.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, Dictionary<string, int> ints, Dictionary<string, float> floats,
        List<KeyValuePair<string, string>> notes, out string problem)
    {
        ints.Clear();
        floats.Clear();
        notes.Clear();
        try
        {
            using var doc = JsonDocument.Parse(utf8, ReadOptions);
            if (Fill(doc.RootElement, ints, floats, notes, out problem)) return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        ints.Clear();
        floats.Clear();
        notes.Clear();
        return false;
    }

    private static bool Fill(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats,
        List<KeyValuePair<string, string>> notes, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) { problem = "the top level is not an object"; return false; }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "no version number";
            return false;
        }
        if (!version.TryGetInt32(out int v) || v != Version) { problem = $"unsupported version {version.GetRawText()}"; return false; }

        if (root.TryGetProperty("ints", out var intSection))
        {
            if (intSection.ValueKind != JsonValueKind.Object) { problem = "\"ints\" is not an object"; return false; }
            foreach (var p in intSection.EnumerateObject())
            {
                var e = p.Value;
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i))
                    ints[p.Name] = i;
                else if (TryReadNumber(e, out double d) && !double.IsNaN(d))
                {
                    ints[p.Name] = NearestInt(d);
                    Note(notes, p, "a 32-bit integer", ints[p.Name].ToString(CultureInfo.InvariantCulture));
                }
                else
                    Note(notes, p, "a number", null);
            }
        }

        if (root.TryGetProperty("floats", out var floatSection))
        {
            if (floatSection.ValueKind != JsonValueKind.Object) { problem = "\"floats\" is not an object"; return false; }
            foreach (var p in floatSection.EnumerateObject())
            {
                var e = p.Value;
                if (TryReadFloat(e, out float f))
                    floats[p.Name] = f;
                else if (TryReadNumber(e, out double d))
                {
                    floats[p.Name] = NearestFloat(d);
                    Note(notes, p, "a 32-bit float", floats[p.Name].ToString(CultureInfo.InvariantCulture));
                }
                else
                    Note(notes, p, "a number", null);
                if (ints.ContainsKey(p.Name) && floats.ContainsKey(p.Name))
                    notes.Add(new(p.Name, $"Profile value \"{p.Name}\" is both an integer and a float; each kind of read gets its own."));
            }
        }

        problem = "";
        return true;
    }

    /// <summary>What a key holds when it is not what its section says: "kept as" the nearest value, or left out.</summary>
    private static void Note(List<KeyValuePair<string, string>> notes, JsonProperty p, string wanted, string? kept)
    {
        string raw = p.Value.GetRawText();
        if (raw.Length > ShownLength) raw = string.Concat(raw.AsSpan(0, ShownLength - 3), "...");
        notes.Add(new(p.Name, kept != null
            ? $"Profile value \"{p.Name}\" is {raw}, not {wanted}; kept as {kept}."
            : $"Profile value \"{p.Name}\" is {raw}, not {wanted}; left out."));
    }

    /// <summary>The game's own float values: a finite 32-bit number, or one of the three words for the others.</summary>
    private static bool TryReadFloat(JsonElement e, out float f)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetSingle(out f) && float.IsFinite(f);
        if (e.ValueKind == JsonValueKind.String)
        {
            switch (e.GetString())
            {
                case NaNText: f = float.NaN; return true;
                case PositiveInfinityText: f = float.PositiveInfinity; return true;
                case NegativeInfinityText: f = float.NegativeInfinity; return true;
            }
        }
        f = 0f;
        return false;
    }

    /// <summary>Any number a hand could have written: a number of any size, a number in quotes, true or false.</summary>
    private static bool TryReadNumber(JsonElement e, out double d)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                // too large for a double reads as an infinity
                return e.TryGetDouble(out d);
            case JsonValueKind.String:
                return double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);
            case JsonValueKind.True:
                d = 1;
                return true;
            case JsonValueKind.False:
                d = 0;
                return true;
            default:
                d = 0;
                return false;
        }
    }

    private static int NearestInt(double d) =>
        (int)Math.Clamp(Math.Round(d, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);

    // a number too large for a float is still a number: the largest float, not an infinity
    private static float NearestFloat(double d) =>
        double.IsNaN(d) ? float.NaN : (float)Math.Clamp(d, -float.MaxValue, float.MaxValue);
}
