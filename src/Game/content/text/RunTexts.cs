/*
 * Fills a language table with the texts of a run, from the objective through the driving display
 * and pause to the results, the chart and the rating prompt. AddTo only stores them; Get later
 * returns the cell of the asked language, or the English text when that cell is null. Many short
 * labels rely on this and list only the languages that differ from English. Objectives that
 * contain a count are in NumberedTexts, as their number has to be inserted.
 */
namespace DiamondDrive.Game.Content.Texts;

/// <summary>Texts of the driving scene: objectives, failure reasons, HUD, pause, results, rate prompt.</summary>
internal static class RunTexts
{
    /// <summary>
    /// Meant for one run per table, since Add throws on a key that already has its English text.
    /// The keys here must also stay distinct from those in MenuTexts if both fill the same table.
    /// </summary>
    public static void AddTo(LanguageTable<TextId, string> t)
    {
        // the collect-diamond and first-level objectives have no Russian text
        t.Add(TextId.ObjectiveCollectDiamonds, "Collect as many diamonds as you can",
            tr: "Toplayabildiğin kadar çok elmas toplayın", es: "Recoge tantos diamantes como puedas",
            pt: "Colete o máximo de diamantes que puder", id: "Kumpulkan berlian sebanyak yang Anda bisa",
            de: "Sammle so viele Diamanten wie möglich", fr: "Collectez autant de diamants que vous le pouvez");
        // For Russian, Own returns null and Get falls back to "Reach the finish line".
        t.Add(TextId.ObjectiveReachFinish, "Reach the finish line",
            tr: "Bitiş çizgisine ulaş", es: "llegar a la meta", pt: "Alcance a linha de chegada",
            id: "Mencapai garis finish", de: "Erreichen Sie die Ziellinie", fr: "Atteindre la ligne d'arrivée");
        // States no number of seconds, so it stays true for any time limit and needs no number
        // pieces.
        t.Add(TextId.ObjectiveFinishInTime, "Finish in limited time",
            tr: "Sınırlı sürede bitirin", es: "Finaliza en tiempo limitado", pt: "Termine em tempo limitado",
            id: "Selesai dalam waktu terbatas", de: "Beenden Sie in begrenzter Zeit",
            fr: "Terminer en temps limité", ru: "Закончить за ограниченное время");
        t.Add(TextId.ObjectiveFinishFirst, "Finish race in first place",
            tr: "Yarışı birinci bitirin", es: "Termina la carrera en primer lugar",
            pt: "Termine a corrida em primeiro lugar", id: "Selesai balapan di tempat pertama",
            de: "Beenden Sie das Rennen auf dem ersten Platz", fr: "Terminer la course à la première place",
            ru: "Закончить гонку первым");
        t.Add(TextId.ObjectiveEscapePolice, "Escape from the police",
            tr: "Polisten kaç", es: "Escapar de la policía", pt: "Fuja da polícia", id: "Kabur dari polisi",
            de: "Flucht vor der Polizei", fr: "Échapper à la police", ru: "Побег от полиции");

        t.Add(TextId.FailRaceLost, "You lost the race",
            tr: "Yarışı kaybettin", es: "Perdiste la carrera", pt: "Você perdeu a corrida",
            id: "Kamu kalah balapan", de: "Du hast das Rennen verloren", fr: "Tu as perdu la course",
            ru: "Вы проиграли гонку");
        // Names no target, unlike ObjectiveStars, so a plain string is enough; the same goes for
        // FailTooFewOvertakes.
        t.Add(TextId.FailTooFewStars, "You didn't get enough stars",
            tr: "Yeterli sayıda yıldız toplayamadın", es: "No obtuviste suficientes estrellas",
            pt: "Você não conseguiu estrelas suficientes", id: "Anda tidak mendapatkan cukup bintang",
            de: "Du hast nicht genug Sterne bekommen", fr: "Tu n'as pas eu assez d'étoiles",
            ru: "Вы не получили достаточно звезд");
        t.Add(TextId.FailTooFewOvertakes, "You didn't overtake enough cars",
            tr: "Yeterli sayıda araba sollamadın", es: "No adelantaste suficientes autos",
            pt: "Você não ultrapassou carros suficientes", id: "Anda tidak menyalip cukup banyak mobil",
            de: "Du hast nicht genug Autos überholt", fr: "Tu n'as pas dépassé assez de voitures",
            ru: "Вы не обогнали достаточное количество автомобилей");
        // these two read the same in every language
        t.Add(TextId.FailTimeUp, "Time is up");
        t.Add(TextId.FailCrashed, "You've crashed");

        // Spanish, Portuguese and Indonesian are left out and show "RPM".
        t.Add(TextId.HudRpm, "RPM", tr: "DEVİR", de: "U/MIN", fr: "TR/MIN", ru: "ОБ/МИН");
        t.Add(TextId.HudGear, "GEAR",
            tr: "VİTES", es: "MARCHA", pt: "MARCHA", id: "GIGI", de: "GANG", fr: "RAPPORT", ru: "ПЕРЕДАЧА");
        t.Add(TextId.HudHealth, "HEALTH",
            tr: "SAĞLIK", es: "VIDA", pt: "VIDA", id: "KONDISI", de: "ZUSTAND", fr: "ÉTAT", ru: "ПРОЧНОСТЬ");
        // Spanish, Portuguese, German and French write the unit as English does. The entry is a
        // label only: translating it converts no speed.
        t.Add(TextId.HudSpeedUnit, "km/h", tr: "km/sa", id: "km/jam", ru: "км/ч");
        t.Add(TextId.HudNearMiss, "NEAR MISS",
            tr: "MAKAS", es: "POR POCO", pt: "POR UM TRIZ", id: "NYARIS", de: "KNAPP VORBEI", fr: "FRÔLEMENT",
            ru: "ВПРИТИРКУ");
        // Spanish, Portuguese and French fall back to "COMBO"; the others spell it with a K.
        t.Add(TextId.HudCombo, "COMBO", tr: "KOMBO", id: "KOMBO", de: "KOMBO", ru: "КОМБО");
        // French is left out because its word is also "POSITION".
        t.Add(TextId.HudPosition, "POSITION",
            tr: "SIRA", es: "POSICIÓN", pt: "POSIÇÃO", id: "POSISI", de: "PLATZ", ru: "МЕСТО");
        // Each place is a whole string because endings depend on the number and the language:
        // French has "1er" but "2e", and English "1st" but "2nd". Appending one fixed suffix to
        // the number would not work.
        t.Add(TextId.HudPlace1, "1st", tr: "1.", es: "1.º", pt: "1º", id: "Ke-1", de: "1.", fr: "1er", ru: "1-й");
        t.Add(TextId.HudPlace2, "2nd", tr: "2.", es: "2.º", pt: "2º", id: "Ke-2", de: "2.", fr: "2e", ru: "2-й");
        // The place rows end at third, so a race with more places needs further keys and rows.
        t.Add(TextId.HudPlace3, "3rd", tr: "3.", es: "3.º", pt: "3º", id: "Ke-3", de: "3.", fr: "3e", ru: "3-й");

        // Punctuation is part of each translation: Spanish opens with "¡" and French puts a space
        // before "!".
        t.Add(TextId.HudRaceGo, "GO!",
            tr: "BAŞLA!", es: "¡YA!", pt: "JÁ!", id: "MULAI!", de: "LOS!", fr: "PARTEZ !", ru: "СТАРТ!");

        // German and French both say "PAUSE" and still need their own entries, since leaving them
        // out would show the English "PAUSED".
        t.Add(TextId.PauseTitle, "PAUSED",
            tr: "DURAKLATILDI", es: "PAUSA", pt: "PAUSADO", id: "JEDA", de: "PAUSE", fr: "PAUSE", ru: "ПАУЗА");
        t.Add(TextId.PauseContinue, "CONTINUE",
            tr: "DEVAM ET", es: "CONTINUAR", pt: "CONTINUAR", id: "LANJUTKAN", de: "WEITER", fr: "CONTINUER",
            ru: "ПРОДОЛЖИТЬ");
        t.Add(TextId.PauseSteerButtons, "BUTTONS",
            tr: "TUŞLAR", es: "BOTONES", pt: "BOTÕES", id: "TOMBOL", de: "TASTEN", fr: "BOUTONS", ru: "КНОПКИ");
        // Turkish differs from English in its spelling and its dotted İ; apart from Russian, the
        // other languages show "JOYSTICK".
        t.Add(TextId.PauseSteerJoystick, "JOYSTICK", tr: "JOYSTİK", ru: "ДЖОЙСТИК");

        t.Add(TextId.ResultObjective, "OBJECTIVE",
            tr: "GÖREV", es: "OBJETIVO", pt: "OBJETIVO", id: "MISI", de: "ZIEL", fr: "OBJECTIF", ru: "ЦЕЛЬ");
        // The plural for the results, kept apart from the singular HudNearMiss shown while
        // driving. Only Russian uses the same word for both.
        t.Add(TextId.ResultNearMisses, "NEAR MISSES",
            tr: "MAKASLAR", es: "ESQUIVES", pt: "QUASE BATIDAS", id: "NYARIS TABRAKAN", de: "BEINAHE-UNFÄLLE",
            fr: "FRÔLEMENTS", ru: "ВПРИТИРКУ");
        t.Add(TextId.ResultFinishBonus, "FINISH BONUS",
            tr: "BİTİŞ BONUSU", es: "BONO DE META", pt: "BÔNUS DE CHEGADA", id: "BONUS FINIS", de: "ZIELBONUS",
            fr: "BONUS D'ARRIVÉE", ru: "БОНУС ЗА ФИНИШ");
        // Spanish, Portuguese, Indonesian and French also write "TOTAL" and are left out.
        t.Add(TextId.ResultTotal, "TOTAL", tr: "TOPLAM", de: "GESAMT", ru: "ИТОГО");
        t.Add(TextId.ResultNewBest, "NEW BEST!",
            tr: "YENİ REKOR!", es: "¡NUEVO RÉCORD!", pt: "NOVO RECORDE!", id: "REKOR BARU!", de: "NEUER REKORD!",
            fr: "NOUVEAU RECORD !", ru: "НОВЫЙ РЕКОРД!");
        t.Add(TextId.ResultYourScore, "YOUR SCORE",
            tr: "SKORUN", es: "TU PUNTUACIÓN", pt: "SUA PONTUAÇÃO", id: "SKORMU", de: "DEINE PUNKTE",
            fr: "TON SCORE", ru: "ВАШ СЧЁТ");
        t.Add(TextId.ResultDoubleIt, "DOUBLE IT",
            tr: "İKİYE KATLA", es: "DUPLÍCALO", pt: "DOBRAR", id: "GANDAKAN", de: "VERDOPPELN", fr: "DOUBLER",
            ru: "УДВОИТЬ");
        // unit after the one-decimal time rows; reads the same in every language
        t.Add(TextId.ResultSecondsUnit, " s");
        // The French and Russian forms are feminine because they describe the car, "voiture" and
        // "машина"; they would not fit a masculine noun.
        t.Add(TextId.ResultWrecked, "WRECKED!",
            tr: "PERT OLDU!", es: "¡DESTROZADO!", pt: "DESTRUÍDO!", id: "HANCUR!", de: "SCHROTT!", fr: "DÉTRUITE !",
            ru: "РАЗБИТА!");
        // Portuguese says "you failed" without mentioning a level, while the other languages name
        // the level.
        t.Add(TextId.FailTitle, "LEVEL FAILED",
            tr: "BÖLÜM BAŞARISIZ", es: "NIVEL FALLIDO", pt: "VOCÊ FALHOU", id: "LEVEL GAGAL",
            de: "LEVEL GESCHEITERT", fr: "NIVEAU ÉCHOUÉ", ru: "УРОВЕНЬ ПРОВАЛЕН");

        t.Add(TextId.ChartTitle, "YOUR RUN",
            tr: "SÜRÜŞÜN", es: "TU CARRERA", pt: "SUA CORRIDA", id: "LAJUMU", de: "DEINE FAHRT", fr: "TA COURSE",
            ru: "ВАШ ЗАЕЗД");
        t.Add(TextId.ChartSpeed, "SPEED",
            tr: "HIZ", es: "VELOCIDAD", pt: "VELOCIDADE", id: "KECEPATAN", de: "TEMPO", fr: "VITESSE", ru: "СКОРОСТЬ");
        t.Add(TextId.ChartBestRun, "BEST RUN",
            tr: "EN İYİ SÜRÜŞ", es: "MEJOR CARRERA", pt: "MELHOR CORRIDA", id: "LAJU TERBAIK", de: "BESTE FAHRT",
            fr: "MEILLEURE COURSE", ru: "ЛУЧШИЙ ЗАЕЗД");
        t.Add(TextId.ChartCrash, "CRASH",
            tr: "KAZA", es: "CHOQUE", pt: "BATIDA", id: "TABRAKAN", de: "UNFALL", fr: "ACCIDENT", ru: "АВАРИЯ");
        // Only Turkish, with its dotted İ, and Russian need their own spelling.
        t.Add(TextId.ChartNitro, "NITRO", tr: "NİTRO", ru: "НИТРО");
        // The Russian "м" is a Cyrillic letter, not the Latin m, so a search for one doesn't find
        // the other. This unit and the next have no leading space, unlike ResultSecondsUnit, so
        // any gap after the number has to be added by the code that joins them.
        t.Add(TextId.ChartMetres, "m", ru: "м");
        t.Add(TextId.ChartKilometres, "km", ru: "км");

        // The game's name is written into each string, so renaming it means editing all eight. In
        // Turkish the ending after the apostrophe follows the vowels of the name and may have to
        // change with it.
        t.Add(TextId.RateQuestion, "Enjoying Diamond Drive?",
            tr: "Diamond Drive'ı sevdin mi?", es: "¿Te gusta Diamond Drive?", pt: "Está curtindo o Diamond Drive?",
            id: "Suka Diamond Drive?", de: "Gefällt dir Diamond Drive?", fr: "Tu aimes Diamond Drive ?",
            ru: "Нравится Diamond Drive?");
        t.Add(TextId.RateHint, "A quick rating helps us a lot.",
            tr: "Kısa bir puan bize çok yardımcı olur.", es: "Una valoración rápida nos ayuda mucho.",
            pt: "Uma avaliação rápida nos ajuda muito.", id: "Penilaian singkat sangat membantu kami.",
            de: "Eine kurze Bewertung hilft uns sehr.", fr: "Une petite note nous aide beaucoup.",
            ru: "Короткий отзыв очень нам поможет.");
        // French uses the single verb "NOTER", without "now", which keeps it far shorter than the
        // German "JETZT BEWERTEN".
        t.Add(TextId.RateNow, "RATE NOW",
            tr: "ŞİMDİ PUANLA", es: "VALORAR AHORA", pt: "AVALIAR AGORA", id: "NILAI SEKARANG",
            de: "JETZT BEWERTEN", fr: "NOTER", ru: "ОЦЕНИТЬ");
        t.Add(TextId.RateLater, "LATER",
            tr: "SONRA", es: "MÁS TARDE", pt: "MAIS TARDE", id: "NANTI", de: "SPÄTER", fr: "PLUS TARD",
            ru: "ПОЗЖЕ");
    }
}
