using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Storage;

// SaveLoop PROFILE INT_KEYS FLOAT_KEYS
// Opens the profile, says "start N" with the save number it found, then without end: writes the next save
// number into every key ("i0".., "f0"..), saves at once, and only after the store says the save is done
// prints the number. A save the store could not finish ends the loop with "failed".
if (args.Length != 3
    || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int intKeys)
    || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int floatKeys))
{
    Console.Error.WriteLine("usage: SaveLoop PROFILE INT_KEYS FLOAT_KEYS");
    return 2;
}

var store = ProfileStore.Open(args[0], new Log { Echo = true });
var ints = new string[intKeys];
var floats = new string[floatKeys];
for (int k = 0; k < intKeys; k++) ints[k] = "i" + k.ToString(CultureInfo.InvariantCulture);
for (int k = 0; k < floatKeys; k++) floats[k] = "f" + k.ToString(CultureInfo.InvariantCulture);

int save = store.GetInt(ints[0], 0);
var output = Console.Out;
output.WriteLine("start " + save.ToString(CultureInfo.InvariantCulture));
output.Flush();
while (true)
{
    save++;
    foreach (var key in ints) store.SetInt(key, save);
    foreach (var key in floats) store.SetFloat(key, save);
    int before = store.SaveCount;
    store.Flush();
    if (store.IsDirty || store.SaveCount != before + 1)
    {
        output.WriteLine("failed");
        output.Flush();
        return 1;
    }
    output.WriteLine(save.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
