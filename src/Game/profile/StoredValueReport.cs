/*
 * Words a rejected profile value as one error line in the log. The caller has already judged the
 * value and chosen what is read instead; the methods here only build the sentence with Say and
 * pass it to Write.
 */
using System.Globalization;
using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.Profile;

/// <summary>The one line said about a stored value that the game cannot use as it stands.</summary>
internal static class StoredValueReport
{
    public static void OutOfRange<T>(string key, T stored, T min, T max, T read, bool readDefault = false)
        where T : INumber<T>
    {
        // NaN compares false with both bounds and so reaches the last wording; a value within the
        // range would too, so pass only rejected ones.
        string what = stored < min ? Say($"below {min}") : stored > max ? Say($"above {max}") : "not a number";
        Write(Say($"Profile value \"{key}\" = {stored} is {what}; read as {Read(read, readDefault)}."));
    }

    public static void NotOneOf(string key, int stored, int min, int max, int read)
    {
        // Bounds 0 and 1 give "neither 0 nor 1"; 0 and 2 give "not one of 0 to 2".
        string what = max == min + 1 ? Say($"neither {min} nor {max}") : Say($"not one of {min} to {max}");
        Write(Say($"Profile value \"{key}\" = {stored} is {what}; read as {read}."));
    }

    public static void WrongKind<TStored, TRead>(string key, string kind, TStored stored, string wanted, TRead read, bool readDefault)
        where TStored : INumber<TStored>
        where TRead : INumber<TRead> =>
        Write(Say($"Profile value \"{key}\" is the {kind} {stored}, not {wanted}; read as {Read(read, readDefault)}."));

    public static void NamesNothing(string key, int stored, string what) =>
        Write(Say($"Profile value \"{key}\" = {stored} does not name {what}; read as the defaults."));

    private static string Read<T>(T value, bool isDefault) where T : INumber<T> =>
        isDefault ? Say($"the default {value}") : Say($"{value}");

    /// <summary>
    /// The FormattableString parameter keeps numbers unformatted until here, so 0.5 has a point
    /// whatever the device's culture.
    /// </summary>
    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static void Write(string line) => Log.Current.Error(line);
}
