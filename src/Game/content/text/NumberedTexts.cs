/*
 * Fills a table with the text before and after a whole number, for each NumberedTextId and
 * language. The number itself is unknown here; AddTo stores only the pieces, and Get later picks a
 * language's pair or the English one. As in the other tables, filling a key twice throws.
 */
namespace DiamondDrive.Game.Content.Texts;

/// <summary>The pieces of the texts built around a number.</summary>
internal static class NumberedTexts
{
    /// <summary>
    /// Spaces around the number belong to the pieces, so dropping one joins the number to a word.
    /// </summary>
    public static void AddTo(LanguageTable<NumberedTextId, TextPieces> t)
    {
        // With 5 this reads "Overtake 5 cars"; German puts the verb last, "5 Autos überholen",
        // hence its empty prefix.
        t.Add(NumberedTextId.ObjectiveOvertake, new("Overtake ", " cars"),
            tr: new("Solla ", " araba"), es: new("Adelanta ", " autos"), pt: new("Ultrapasse ", " carros"),
            id: new("Menyalip ", " mobil"), de: new("", " Autos überholen"), fr: new("Dépasser ", " voitures"),
            ru: new("Обогнать ", " машин"));
        t.Add(NumberedTextId.ObjectiveStars, new("Collect at least ", " stars"),
            tr: new("En az ", " yıldız toplayın"), es: new("Consigue al menos ", " estrellas"),
            pt: new("Colete pelo menos ", " estrelas"), id: new("Kumpulkan setidaknya ", " bintang"),
            de: new("Sammle mindestens ", " Sterne"), fr: new("Collectez au moins ", " étoiles"),
            ru: new("Соберите не менее ", " звезд"));
        // the level labels read the same in every language
        t.Add(NumberedTextId.Level, new("Level ", ""));
        t.Add(NumberedTextId.LevelPassed, new("LEVEL ", " PASSED"));
        t.Add(NumberedTextId.PlusAmount, new("+", ""));
        // Turkish starts with the number: 5 gives "5 sn sonra ödül".
        t.Add(NumberedTextId.RewardCountdown, new("Reward in ", " s"),
            tr: new("", " sn sonra ödül"), es: new("Recompensa en ", " s"), pt: new("Recompensa em ", " s"),
            id: new("Hadiah dalam ", " dtk"), de: new("Belohnung in ", " s"), fr: new("Récompense dans ", " s"),
            ru: new("Награда через ", " с"));
        t.Add(NumberedTextId.GhostAhead, new("", " m ahead"),
            tr: new("", " m önde"), es: new("", " m por delante"), pt: new("", " m à frente"),
            id: new("", " m di depan"), de: new("", " m voraus"), fr: new("", " m devant"), ru: new("", " м впереди"));
        t.Add(NumberedTextId.GhostBehind, new("", " m behind"),
            tr: new("", " m geride"), es: new("", " m por detrás"), pt: new("", " m atrás"),
            id: new("", " m di belakang"), de: new("", " m zurück"), fr: new("", " m derrière"),
            ru: new("", " м позади"));
        // For 80, English gives "80%", Turkish "%80" and German "80 %". Portuguese and Indonesian
        // are left out and use the English form.
        t.Add(NumberedTextId.Percent, new("", "%"),
            tr: new("%", ""), es: new("", " %"), de: new("", " %"),
            fr: new("", " %"), ru: new("", " %"));
    }
}
