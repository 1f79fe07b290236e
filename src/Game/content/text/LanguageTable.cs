using System.Runtime.CompilerServices;
using DiamondDrive.Engine.Device;

namespace DiamondDrive.Game.Content.Texts;

/// <summary>
/// One cell per key and display language in a flat array. English is the first column and the only
/// required one; an empty cell means the language shows the English entry.
/// </summary>
internal sealed class LanguageTable<TKey, T> where TKey : struct, Enum where T : class
{
    internal const int LanguageCount = (int)SystemLanguage.Russian + 1;

    private readonly T?[] cells = new T?[Enum.GetValues<TKey>().Length * LanguageCount];

    /// <summary>Fills one key's row; leave a language out to let it show English.</summary>
    public void Add(TKey key, T en, T? tr = null, T? es = null, T? pt = null, T? id = null, T? de = null,
        T? fr = null, T? ru = null)
    {
        int row = Row(key);
        if (cells[row] != null) throw new InvalidOperationException($"{key} is filled twice.");
        cells[row] = en;
        cells[row + (int)SystemLanguage.Turkish] = tr;
        cells[row + (int)SystemLanguage.Spanish] = es;
        cells[row + (int)SystemLanguage.Portuguese] = pt;
        cells[row + (int)SystemLanguage.Indonesian] = id;
        cells[row + (int)SystemLanguage.German] = de;
        cells[row + (int)SystemLanguage.French] = fr;
        cells[row + (int)SystemLanguage.Russian] = ru;
    }

    /// <summary>The entry shown in <paramref name="language"/>: its own, else the English one.</summary>
    public T Get(TKey key, SystemLanguage language) => Own(key, language) ?? cells[Row(key)]!;

    /// <summary>The language's own entry; null where it shows English, as every unknown language does.</summary>
    public T? Own(TKey key, SystemLanguage language) =>
        (uint)language < LanguageCount ? cells[Row(key) + (int)language] : null;

    // the keys are plain int enums numbered from 0
    private static int Row(TKey key) => Unsafe.As<TKey, int>(ref key) * LanguageCount;
}
