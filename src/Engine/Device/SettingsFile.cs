using System.Globalization;
using System.Text;
using System.Text.Json;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Device;

/// <summary>
/// The values a game fixes at build time, read from a settings file shipped beside the executable. The game
/// declares the fields and their built-in values; anything missing or unusable keeps its built-in value.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private const long MaxFileBytes = 64 * 1024;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private SettingsFile(IReadOnlyList<SettingField> fields)
    {
        for (int i = 0; i < fields.Count; i++) values[fields[i].Name] = fields[i].Default;
    }

    /// <summary>The value of a declared field.</summary>
    public string this[string name] =>
        values.TryGetValue(name, out var v) ? v : throw new ArgumentException($"No settings field '{name}' was declared.", nameof(name));

    /// <summary>A <see cref="SettingKind.Number"/> field's value.</summary>
    public float Number(string name) => ParseNumber(this[name]) ?? 0f;

    /// <summary>A <see cref="SettingKind.Flag"/> field's value.</summary>
    public bool Flag(string name) => ParseFlag(this[name]) ?? false;

    /// <summary>A <see cref="SettingKind.Count"/> field's value; "always" is <see cref="int.MaxValue"/>.</summary>
    public int Count(string name) => ParseCount(this[name]) ?? 0;

    /// <summary>The word a count field takes for "every time".</summary>
    public const string Always = "always";

    /// <summary>The built-in values of the fields.</summary>
    public static SettingsFile Defaults(IReadOnlyList<SettingField> fields) => new(fields);

    /// <summary>The settings file beside the executable.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>
    /// Reads the settings file (null: the one beside the executable). A missing or damaged file, or a
    /// missing, blank or unusable field, keeps the built-in value and gives one error line for the whole file.
    /// </summary>
    public static SettingsFile Load(string? path, IReadOnlyList<SettingField> fields, Log log)
    {
        path ??= DefaultPath();
        var settings = new SettingsFile(fields);
        JsonDocument doc;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                log.Error($"Settings file {path} not found; using the built-in settings.");
                return settings;
            }
            if (info.Length > MaxFileBytes)
            {
                log.Error($"Settings file {path} is too large ({info.Length} bytes); using the built-in settings.");
                return settings;
            }
            doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            log.Error($"Settings file {path} could not be read ({e.Message}); using the built-in settings.");
            return settings;
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Settings file {path} does not hold a JSON object; using the built-in settings.");
                return settings;
            }
            var problems = new StringBuilder();
            for (int i = 0; i < fields.Count; i++)
            {
                var f = fields[i];
                var problem = Read(root, f, out var value);
                if (problem == null) settings.values[f.Name] = value;
                else
                {
                    if (problems.Length > 0) problems.Append(", ");
                    problems.Append('"').Append(f.Name).Append("\" ").Append(problem);
                }
            }
            if (problems.Length > 0)
                log.Error($"Settings file {path}: {problems}; the built-in values are used for those.");
            return settings;
        }
    }

    /// <summary>Null and the field's value, or what is wrong with it.</summary>
    private static string? Read(JsonElement root, SettingField field, out string value)
    {
        value = field.Default;
        if (!root.TryGetProperty(field.Name, out var e)) return field.Optional ? null : "is missing";
        string text;
        switch (e.ValueKind)
        {
            case JsonValueKind.String: text = e.GetString()!.Trim(); break;
            // numbers and flags read as they are written, without quotes too
            case JsonValueKind.Number when field.Kind is SettingKind.Number or SettingKind.Count: text = e.GetRawText(); break;
            case JsonValueKind.True or JsonValueKind.False when field.Kind == SettingKind.Flag: text = e.GetRawText(); break;
            default: return field.Kind switch
            {
                SettingKind.Number => "is not a number",
                SettingKind.Flag => "is not true or false",
                SettingKind.Count => "is not a count",
                _ => "is not a string",
            };
        }
        if (text.Length == 0) return "is blank";
        switch (field.Kind)
        {
            case SettingKind.WebAddress when !WebAddress.IsValid(text): return "is not an http or https address";
            case SettingKind.Number when ParseNumber(text) == null: return "is not a number of 0 or more";
            case SettingKind.Flag when ParseFlag(text) == null: return "is not true or false";
            case SettingKind.Count when ParseCount(text) == null: return $"is not a whole number of 0 or more or \"{Always}\"";
        }
        value = text;
        return null;
    }

    private static float? ParseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0f ? v : null;

    private static bool? ParseFlag(string text) =>
        text.Equals("true", StringComparison.OrdinalIgnoreCase) ? true
        : text.Equals("false", StringComparison.OrdinalIgnoreCase) ? false
        : null;

    private static int? ParseCount(string text)
    {
        if (text.Equals(Always, StringComparison.OrdinalIgnoreCase)) return int.MaxValue;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
