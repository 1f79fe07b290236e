using System.Buffers;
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

    /// <summary>Fills the two tables from a file's bytes; on failure leaves them empty and says why.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem)
    {
        ints.Clear();
        floats.Clear();
        try
        {
            using var doc = JsonDocument.Parse(utf8, ReadOptions);
            if (Fill(doc.RootElement, ints, floats, out problem)) return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        ints.Clear();
        floats.Clear();
        return false;
    }

    private static bool Fill(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem)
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
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int i))
                {
                    problem = $"int key \"{p.Name}\" holds {p.Value.GetRawText()}, not a 32-bit integer";
                    return false;
                }
                ints[p.Name] = i;
            }
        }

        if (root.TryGetProperty("floats", out var floatSection))
        {
            if (floatSection.ValueKind != JsonValueKind.Object) { problem = "\"floats\" is not an object"; return false; }
            foreach (var p in floatSection.EnumerateObject())
            {
                if (!TryReadFloat(p.Value, out float f))
                {
                    problem = $"float key \"{p.Name}\" holds {p.Value.GetRawText()}, not a 32-bit float";
                    return false;
                }
                if (ints.ContainsKey(p.Name)) { problem = $"key \"{p.Name}\" is both an int and a float"; return false; }
                floats[p.Name] = f;
            }
        }

        problem = "";
        return true;
    }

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
}
