/*
 * Adds the captions used on more than one screen to the same table of fixed texts that the other
 * text classes fill. TextCatalogue.BuildFixed calls it first, and screens then read the words
 * through TextCatalogue.Get. Because an entry serves several screens, rewording one changes it
 * everywhere its id is used.
 */
namespace DiamondDrive.Game.Content.Texts;

/// <summary>Buttons and captions that several screens show.</summary>
internal static class SharedTexts
{
    /// <summary>
    /// Expects a table that is still being built; the entries are written one by one and nothing is
    /// returned.
    /// </summary>
    public static void AddTo(LanguageTable<TextId, string> t)
    {
        // The translations say menu or main menu instead of a literal home.
        t.Add(TextId.Home, "HOME",
            tr: "ANA MENÜ", es: "MENÚ", pt: "MENU", id: "MENU", de: "MENÜ", fr: "MENU", ru: "МЕНЮ");
        t.Add(TextId.Restart, "RESTART",
            tr: "YENİDEN BAŞLAT", es: "REINICIAR", pt: "REINICIAR", id: "ULANGI", de: "NEUSTART",
            fr: "RECOMMENCER", ru: "ЗАНОВО");
        t.Add(TextId.Next, "NEXT",
            tr: "İLERİ", es: "SIGUIENTE", pt: "PRÓXIMO", id: "LANJUT", de: "WEITER", fr: "SUIVANT",
            ru: "ДАЛЕЕ");
        t.Add(TextId.Close, "CLOSE",
            tr: "KAPAT", es: "CERRAR", pt: "FECHAR", id: "TUTUP", de: "SCHLIESSEN", fr: "FERMER",
            ru: "ЗАКРЫТЬ");
        t.Add(TextId.Back, "BACK",
            tr: "GERİ", es: "ATRÁS", pt: "VOLTAR", id: "KEMBALI", de: "ZURÜCK", fr: "RETOUR", ru: "НАЗАД");
        t.Add(TextId.Start, "START",
            tr: "BAŞLA", es: "EMPEZAR", pt: "COMEÇAR", id: "MULAI", de: "STARTEN", fr: "DÉMARRER",
            ru: "СТАРТ");
        t.Add(TextId.Play, "PLAY",
            tr: "OYNA", es: "JUGAR", pt: "JOGAR", id: "MAIN", de: "SPIELEN", fr: "JOUER", ru: "ИГРАТЬ");
        // Translated as record, a noun, so it also reads well beside a number.
        t.Add(TextId.Best, "BEST",
            tr: "REKOR", es: "RÉCORD", pt: "RECORDE", id: "REKOR", de: "REKORD", fr: "RECORD", ru: "РЕКОРД");
        // French is left out and shows SCORE, which is the French word too.
        t.Add(TextId.Score, "SCORE",
            tr: "SKOR", es: "PUNTOS", pt: "PONTOS", id: "SKOR", de: "PUNKTE", ru: "ОЧКИ");
        t.Add(TextId.HighSpeed, "HIGH SPEED",
            tr: "YÜKSEK HIZ", es: "ALTA VELOCIDAD", pt: "ALTA VELOCIDADE", id: "KECEPATAN TINGGI",
            de: "HOHES TEMPO", fr: "GRANDE VITESSE", ru: "ВЫСОКАЯ СКОРОСТЬ");
        // Portuguese and French use their road term for driving against the traffic, not a literal
        // opposite lane.
        t.Add(TextId.OppositeLane, "OPPOSITE LANE",
            tr: "TERS ŞERİT", es: "CARRIL CONTRARIO", pt: "CONTRAMÃO", id: "LAJUR BERLAWANAN",
            de: "GEGENFAHRBAHN", fr: "CONTRESENS", ru: "ВСТРЕЧНАЯ ПОЛОСА");
        t.Add(TextId.Diamonds, "DIAMONDS",
            tr: "ELMASLAR", es: "DIAMANTES", pt: "DIAMANTES", id: "BERLIAN", de: "DIAMANTEN", fr: "DIAMANTS",
            ru: "АЛМАЗЫ");
        t.Add(TextId.Steering, "STEERING",
            tr: "DİREKSİYON", es: "DIRECCIÓN", pt: "DIREÇÃO", id: "KEMUDI", de: "LENKUNG", fr: "DIRECTION",
            ru: "РУЛЕНИЕ");
        t.Add(TextId.Camera, "CAMERA",
            tr: "KAMERA", es: "CÁMARA", pt: "CÂMERA", id: "KAMERA", de: "KAMERA", fr: "CAMÉRA", ru: "КАМЕРА");
        // Spanish, Portuguese and French answer yes here and no in Off, while the others use
        // switch words. Keep both entries in the same style, or a toggle would mix the two.
        t.Add(TextId.On, "ON",
            tr: "AÇIK", es: "SÍ", pt: "SIM", id: "NYALA", de: "AN", fr: "OUI", ru: "ВКЛ");
        t.Add(TextId.Off, "OFF",
            tr: "KAPALI", es: "NO", pt: "NÃO", id: "MATI", de: "AUS", fr: "NON", ru: "ВЫКЛ");
        t.Add(TextId.Free, "FREE",
            tr: "ÜCRETSİZ", es: "GRATIS", pt: "GRÁTIS", id: "GRATIS", de: "GRATIS", fr: "GRATUIT",
            ru: "БЕСПЛАТНО");
        t.Add(TextId.WatchVideo, "WATCH A VIDEO",
            tr: "VİDEO İZLE", es: "VER UN VÍDEO", pt: "VER UM VÍDEO", id: "TONTON VIDEO", de: "VIDEO ANSEHEN",
            fr: "VOIR UNE VIDÉO", ru: "СМОТРЕТЬ ВИДЕО");
    }
}
