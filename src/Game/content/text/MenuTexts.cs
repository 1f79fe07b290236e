/*
 * Fills a language table with the wording of the menu pages, one Add call for each TextId. AddTo
 * only writes rows; a text is read later through Get on the same table, which takes the cell of
 * the asked language and falls back to English when that cell is null. The calls may stand in any
 * order, because a row's place follows from its key. RunTexts fills a table of the same type with
 * other keys, so one table can hold both sets.
 */
namespace DiamondDrive.Game.Content.Texts;

/// <summary>Texts of the menu scene: car page, garage, game-mode page, career mode names, missions.</summary>
internal static class MenuTexts
{
    /// <summary>
    /// Run this once per table: Add throws InvalidOperationException when a row already has its
    /// English text, so a second run stops at GarageEngine. English is the positional argument; the
    /// translations are passed by name, which keeps each in its own column whatever the order.
    /// Strings are stored as written, with no change of case.
    /// </summary>
    public static void AddTo(LanguageTable<TextId, string> t)
    {
        // For German, Get reads the cell at the key's number times LanguageCount plus the number
        // of German, here "MOTOR". A language outside the table's range gets "ENGINE".
        t.Add(TextId.GarageEngine, "ENGINE",
            tr: "MOTOR", es: "MOTOR", pt: "MOTOR", id: "MESIN", de: "MOTOR", fr: "MOTEUR", ru: "Двигатель");
        t.Add(TextId.GarageBrake, "BRAKE",
            tr: "FREN", es: "FRENO", pt: "FREIO", id: "REM", de: "BREMSE", fr: "FREIN", ru: "Тормоз");
        t.Add(TextId.GarageStability, "STABILITY",
            tr: "DENGE", es: "ESTABILIDAD", pt: "ESTABILIDADE", id: "STABILITAS", de: "STABILITÄT",
            fr: "STABILITÉ", ru: "Стабильность");
        t.Add(TextId.GarageDurability, "DURABILITY",
            tr: "SAGLAMLIK", es: "DURABILIDAD", pt: "DURABILIDADE", id: "DAYA TAHAN", de: "HALTBARKEIT",
            fr: "DURABILITÉ", ru: "Долговечность");
        t.Add(TextId.GarageBuy, "BUY",
            tr: "SATIN AL", es: "COMPRAR", pt: "COMPRAR", id: "BELI", de: "KAUFEN", fr: "ACHETER", ru: "КУПИТЬ");
        // Indonesian says "owned", the other translations say "bought", so this key reads wrongly
        // there for something the player got without buying it.
        t.Add(TextId.GarageOwned, "OWNED",
            tr: "ALINDI", es: "COMPRADO", pt: "COMPRADO", id: "DIMILIKI", de: "GEKAUFT", fr: "ACHETÉ",
            ru: "КУПЛЕНО");
        t.Add(TextId.GarageLocked, "LOCKED",
            tr: "KİLİTLİ", es: "BLOQUEADO", pt: "BLOQUEADO", id: "TERKUNCI", de: "GESPERRT", fr: "VERROUILLÉ",
            ru: "ЗАКРЫТО");
        // the bill of a maxed-out property reads the same in every language
        t.Add(TextId.GarageFull, "FULL");
        t.Add(TextId.GarageUpgrade, "UPGRADE",
            tr: "GELİŞTİR", es: "MEJORAR", pt: "MELHORAR", id: "TINGKATKAN", de: "VERBESSERN", fr: "AMÉLIORER",
            ru: "УЛУЧШИТЬ");
        // The translations are nouns, the paint on the car, and not the verb "to paint".
        t.Add(TextId.GaragePaint, "PAINT",
            tr: "BOYA", es: "PINTURA", pt: "PINTURA", id: "CAT", de: "LACK", fr: "PEINTURE", ru: "ПОКРАСКА");
        t.Add(TextId.GarageRims, "RIMS",
            tr: "JANTLAR", es: "LLANTAS", pt: "RODAS", id: "VELG", de: "FELGEN", fr: "JANTES", ru: "ДИСКИ");
        // Means paint in a single colour. The French, Portuguese and Russian forms are feminine to
        // agree with their word for paint, so a change of GaragePaint can affect this row too.
        t.Add(TextId.GarageSolid, "SOLID",
            tr: "DÜZ", es: "LISO", pt: "SÓLIDA", id: "POLOS", de: "UNI", fr: "UNIE", ru: "ОДНОТОННАЯ");
        t.Add(TextId.GarageTwoTone, "TWO-TONE",
            tr: "ÇİFT RENK", es: "BICOLOR", pt: "DUAS CORES", id: "DUA WARNA", de: "ZWEIFARBIG", fr: "BICOLORE",
            ru: "ДВУХЦВЕТНАЯ");
        // The Russian text has 32 characters against 20 in English, so room measured on the
        // English line is too small.
        t.Add(TextId.ShowroomDragHint, "DRAG TO TURN THE CAR",
            tr: "ARABAYI ÇEVİRMEK İÇİN SÜRÜKLE", es: "ARRASTRA PARA GIRAR EL COCHE", pt: "ARRASTE PARA GIRAR O CARRO",
            id: "GESER UNTUK MEMUTAR MOBIL", de: "ZIEHEN, UM DAS AUTO ZU DREHEN", fr: "GLISSE POUR TOURNER LA VOITURE",
            ru: "ПОТЯНИТЕ, ЧТОБЫ ПОВЕРНУТЬ МАШИНУ");

        t.Add(TextId.ModePageTitle, "GAME MODES",
            tr: "OYUN MODLARI", es: "MODOS DE JUEGO", pt: "MODOS DE JOGO", id: "MODE PERMAINAN", de: "SPIELMODI",
            fr: "MODES DE JEU", ru: "режимы игры");
        // Spanish, Portuguese, Indonesian, German and French say "start" here, so this entry can't
        // serve as the word "career" elsewhere; MissionCareerDescription spells that word out
        // itself.
        t.Add(TextId.ModePageCareer, "CAREER",
            tr: "KARIYER", es: "COMIENZO", pt: "COMECAR", id: "MULAILAH", de: "STARTEN", fr: "DÉBUT",
            ru: "карьера");
        // the one-way and the two-way button carry the same heading
        t.Add(TextId.ModePageEndless, "ENDLESS",
            tr: "SONSUZ", es: "SIN FIN", pt: "SEM FIM", id: "TANPA AKHIR", de: "ENDLOS", fr: "SANS FIN",
            ru: "бесконечный");
        // With one heading for both endless buttons, this row and ModePageTwoWay are what tells
        // them apart.
        t.Add(TextId.ModePageOneWay, "ONE-WAY",
            tr: "TEK YÖN", es: "UN SENTIDO", pt: "MÃO ÚNICA", id: "SATU ARAH", de: "EINBAHN", fr: "SENS UNIQUE",
            ru: "ОДНОСТОРОННЯЯ");
        // German says "oncoming traffic" instead of "two-way", which names what the player meets
        // on the road.
        t.Add(TextId.ModePageTwoWay, "TWO-WAY",
            tr: "ÇİFT YÖN", es: "DOBLE SENTIDO", pt: "MÃO DUPLA", id: "DUA ARAH", de: "GEGENVERKEHR",
            fr: "DOUBLE SENS", ru: "ДВУСТОРОННЯЯ");
        t.Add(TextId.ModePageDailyChallenge, "DAILY CHALLENGE",
            tr: "GÜNLÜK MÜCADELE", es: "RETO DIARIO", pt: "DESAFIO DIÁRIO", id: "TANTANGAN HARIAN",
            de: "TAGES-CHALLENGE", fr: "DÉFI DU JOUR", ru: "ИСПЫТАНИЕ ДНЯ");
        t.Add(TextId.ModePageFreeRide, "FREE RIDE",
            tr: "SERBEST SÜRÜŞ", es: "CONDUCCIÓN LIBRE", pt: "DIREÇÃO LIVRE", id: "BERKENDARA BEBAS",
            de: "FREIE FAHRT", fr: "CONDUITE LIBRE", ru: "СВОБОДНАЯ ЕЗДА");
        t.Add(TextId.ModePageRoad, "ROAD",
            tr: "YOL", es: "CARRETERA", pt: "ESTRADA", id: "JALAN", de: "STRECKE", fr: "ROUTE", ru: "ДОРОГА");

        // The mode names are in mixed case, unlike the page labels above. A reader that wants
        // capitals has to convert them, with the Turkish İ in mind.
        t.Add(TextId.ModePractice, "Practice",
            tr: "Alıştırma", es: "Práctica", pt: "Prática", id: "Praktek", de: "Üben", fr: "S'entraîner",
            ru: "Упражняться");
        t.Add(TextId.ModeTimeAttack, "Time Attack",
            tr: "Zamana Karşı", es: "Contra el tiempo", pt: "Contra o tempo", id: "Melawan Waktu",
            de: "Gegen die Zeit", fr: "Contre le temps", ru: "Время атаки");
        t.Add(TextId.ModeRace, "Race",
            tr: "Yarış", es: "Carreras", pt: "Corrida", id: "Balap", de: "Rennen", fr: "Course", ru: "Раса");
        t.Add(TextId.ModeOvertake, "Overtake",
            tr: "Sollama", es: "Adelantar", pt: "Ultrapassar", id: "Menyusul", de: "Überholen", fr: "Dépasser",
            ru: "Обгонять");
        t.Add(TextId.ModePoliceChase, "Police Chase",
            tr: "Polis Takibi", es: "Persecución policial", pt: "Perseguição policial", id: "Pengejaran Polisi",
            de: "Polizeijagd", fr: "Poursuite policière", ru: "Полицейская погоня");
        t.Add(TextId.ModeCollectStar, "Collect Star",
            tr: "Yıldız Topla", es: "Recoger estrella", pt: "Colete Estrela", id: "Kumpulkan Bintang",
            de: "Sammle Stern", fr: "Collecter des étoiles", ru: "Собрать звезду");
        // "Bonus" in every language but Russian
        t.Add(TextId.ModeBonus, "Bonus", ru: "бонус");

        // French is the longest of the road names, 21 characters against 15 in English.
        t.Add(TextId.RoadSunnyAfternoon, "SUNNY AFTERNOON",
            tr: "GÜNEŞLİ İKİNDİ", es: "TARDE SOLEADA", pt: "TARDE ENSOLARADA", id: "SORE CERAH",
            de: "SONNIGER NACHMITTAG", fr: "APRÈS-MIDI ENSOLEILLÉ", ru: "СОЛНЕЧНЫЙ ДЕНЬ");
        t.Add(TextId.RoadDusk, "DUSK",
            tr: "ALACAKARANLIK", es: "ATARDECER", pt: "ENTARDECER", id: "SENJA", de: "DÄMMERUNG",
            fr: "CRÉPUSCULE", ru: "СУМЕРКИ");
        t.Add(TextId.RoadNight, "NIGHT",
            tr: "GECE", es: "NOCHE", pt: "NOITE", id: "MALAM", de: "NACHT", fr: "NUIT", ru: "НОЧЬ");
        t.Add(TextId.RoadDesert, "DESERT",
            tr: "ÇÖL", es: "DESIERTO", pt: "DESERTO", id: "GURUN", de: "WÜSTE", fr: "DÉSERT", ru: "ПУСТЫНЯ");
        t.Add(TextId.RoadSnow, "SNOW",
            tr: "KAR", es: "NIEVE", pt: "NEVE", id: "SALJU", de: "SCHNEE", fr: "NEIGE", ru: "СНЕГ");
        t.Add(TextId.RoadRandom, "RANDOM",
            tr: "RASTGELE", es: "ALEATORIO", pt: "ALEATÓRIO", id: "ACAK", de: "ZUFÄLLIG", fr: "ALÉATOIRE",
            ru: "СЛУЧАЙНО");

        // Only the bare word. The distances to the ghost car need a number and are built from
        // GhostAhead and GhostBehind in NumberedTexts.
        t.Add(TextId.Ghost, "GHOST",
            tr: "HAYALET", es: "FANTASMA", pt: "FANTASMA", id: "HANTU", de: "GEIST", fr: "FANTÔME", ru: "ПРИЗРАК");
        t.Add(TextId.DailyTodaysBest, "TODAY'S BEST",
            tr: "BUGÜNÜN REKORU", es: "MEJOR DE HOY", pt: "MELHOR DE HOJE", id: "TERBAIK HARI INI",
            de: "TAGESREKORD", fr: "RECORD DU JOUR", ru: "РЕКОРД ДНЯ");
        // The 7 is part of all eight strings, so another span of days means editing each of them.
        t.Add(TextId.DailyLastSevenDays, "LAST 7 DAYS",
            tr: "SON 7 GÜN", es: "ÚLTIMOS 7 DÍAS", pt: "ÚLTIMOS 7 DIAS", id: "7 HARI TERAKHIR",
            de: "LETZTE 7 TAGE", fr: "7 DERNIERS JOURS", ru: "ПОСЛЕДНИЕ 7 ДНЕЙ");
        // French is cut to "AUJ." because the full word, "aujourd'hui", is more than twice as long
        // as "TODAY".
        t.Add(TextId.DailyToday, "TODAY",
            tr: "BUGÜN", es: "HOY", pt: "HOJE", id: "HARI INI", de: "HEUTE", fr: "AUJ.", ru: "СЕГОДНЯ");
        // the short names of the days of the week, Monday first
        t.Add(TextId.DayMonday, "MON", tr: "PZT", es: "LUN", pt: "SEG", id: "SEN", de: "MO", fr: "LUN", ru: "ПН");
        // German and Russian use two letters for a day and the other languages three, so three
        // letters is the widest case. Spanish and French share "MAR", yet both are written out,
        // since a missing one would show "TUE".
        t.Add(TextId.DayTuesday, "TUE", tr: "SAL", es: "MAR", pt: "TER", id: "SEL", de: "DI", fr: "MAR", ru: "ВТ");
        t.Add(TextId.DayWednesday, "WED", tr: "ÇAR", es: "MIÉ", pt: "QUA", id: "RAB", de: "MI", fr: "MER", ru: "СР");
        // German "DO" is Thursday, while Spanish and Portuguese "DOM" is Sunday; the two are easy
        // to mix up when editing.
        t.Add(TextId.DayThursday, "THU", tr: "PER", es: "JUE", pt: "QUI", id: "KAM", de: "DO", fr: "JEU", ru: "ЧТ");
        // Portuguese numbers its weekdays with Sunday as the first: "SEG" is the second day,
        // Monday, and "SEX" the sixth, Friday.
        t.Add(TextId.DayFriday, "FRI", tr: "CUM", es: "VIE", pt: "SEX", id: "JUM", de: "FR", fr: "VEN", ru: "ПТ");
        t.Add(TextId.DaySaturday, "SAT", tr: "CMT", es: "SÁB", pt: "SÁB", id: "SAB", de: "SA", fr: "SAM", ru: "СБ");
        // Indonesian "MIN" is short for "Minggu", Sunday, and has nothing to do with minutes.
        t.Add(TextId.DaySunday, "SUN", tr: "PAZ", es: "DOM", pt: "DOM", id: "MIN", de: "SO", fr: "DIM", ru: "ВС");

        // French is left out because its word is the same: Own gives null and Get returns the
        // English "MISSIONS".
        t.Add(TextId.MissionsTitle, "MISSIONS",
            tr: "GÖREVLER", es: "MISIONES", pt: "MISSÕES", id: "MISI", de: "MISSIONEN", ru: "ЗАДАНИЯ");
        // Mission titles are catchphrases and not literal translations; the Russian one means
        // "careerist". The description below carries the exact task.
        t.Add(TextId.MissionCareerTitle, "LEVEL UP",
            tr: "SEVİYE ATLA", es: "SUBE DE NIVEL", pt: "SUBA DE NÍVEL", id: "NAIK LEVEL", de: "AUFSTEIGER",
            fr: "MONTÉE EN NIVEAU", ru: "КАРЬЕРИСТ");
        // The 3 is written into every string instead of being inserted as in NumberedTexts, so the
        // text doesn't follow a changed target by itself.
        t.Add(TextId.MissionCareerDescription, "Win 3 career levels",
            tr: "3 kariyer bölümü kazan", es: "Gana 3 niveles de carrera", pt: "Vença 3 fases da carreira",
            id: "Menangkan 3 level karier", de: "Gewinne 3 Karriere-Level", fr: "Gagne 3 niveaux de carrière",
            ru: "Пройдите 3 уровня карьеры");
        // Turkish "MAKASÇI" is built on "MAKAS", the word HudNearMiss shows during a run, so the
        // two should change together.
        t.Add(TextId.MissionNearMissTitle, "CLOSE CALLS",
            tr: "MAKASÇI", es: "POR LOS PELOS", pt: "NO LIMITE", id: "NYARIS SAJA", de: "HAARSCHARF",
            fr: "DE JUSTESSE", ru: "НА ГРАНИ");
        // Every language states both the count of 10 and that the run must be won. If either
        // condition changes, all eight strings need the same edit.
        t.Add(TextId.MissionNearMissDescription, "Make 10 near misses in won runs",
            tr: "Kazandığın yarışlarda 10 makas at", es: "Logra 10 esquives en carreras ganadas",
            pt: "Faça 10 quase batidas em corridas vencidas",
            id: "Lakukan 10 nyaris tabrakan di balapan yang dimenangkan",
            de: "Schaffe 10 Beinahe-Unfälle in gewonnenen Fahrten",
            fr: "Fais 10 frôlements dans des courses gagnées",
            ru: "Сделайте 10 проездов впритирку в выигранных заездах");
        t.Add(TextId.MissionVideoTitle, "FREE DIAMONDS",
            tr: "BEDAVA ELMAS", es: "DIAMANTES GRATIS", pt: "DIAMANTES GRÁTIS", id: "BERLIAN GRATIS",
            de: "GRATIS-DIAMANTEN", fr: "DIAMANTS GRATUITS", ru: "БЕСПЛАТНЫЕ АЛМАЗЫ");
        t.Add(TextId.MissionVideoDescription, "Watch a short video",
            tr: "Kısa bir video izle", es: "Mira un vídeo corto", pt: "Assista a um vídeo curto",
            id: "Tonton video singkat", de: "Sieh dir ein kurzes Video an", fr: "Regarde une courte vidéo",
            ru: "Посмотрите короткое видео");
        // Widths differ widely for one button: two letters in Turkish, five in English and nine in
        // French.
        t.Add(TextId.MissionClaim, "CLAIM",
            tr: "AL", es: "RECLAMAR", pt: "RESGATAR", id: "KLAIM", de: "ABHOLEN", fr: "RÉCUPÉRER", ru: "ЗАБРАТЬ");
    }
}
