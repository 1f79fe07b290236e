/*
 * Fills a caller's language table with the wording shown when the player is asked about ads and
 * while an ad is on screen. The one method runs straight through: the consent texts go in first,
 * then those of the ads themselves, each under its own id. Nothing is kept here, so the table
 * passed in holds the whole result. Each entry gives English plus the same seven translations, and
 * the strings are complete as they stand, with no placeholders to fill in.
 */
namespace DiamondDrive.Game.Content.Texts;

/// <summary>Texts of the ad consent dialog and the ad overlays.</summary>
internal static class AdTexts
{
    /// <summary>
    /// English goes in by position and the translations by argument name, so reordering them cannot
    /// put a text under the wrong language. A new entry should bring all eight texts, as the
    /// present ones do.
    /// </summary>
    public static void AddTo(LanguageTable<TextId, string> t)
    {
        t.Add(TextId.ConsentQuestion, "May Diamond Drive show you ads?",
            tr: "Diamond Drive sana reklam gösterebilir mi?", es: "¿Puede Diamond Drive mostrarte anuncios?",
            pt: "O Diamond Drive pode mostrar anúncios?", id: "Bolehkah Diamond Drive menampilkan iklan?",
            de: "Darf Diamond Drive dir Werbung zeigen?", fr: "Diamond Drive peut-il t'afficher des pubs ?",
            ru: "Разрешить Diamond Drive показывать рекламу?");
        // A promise to the player, not just a label: it holds only while ads are local and send
        // nothing out. A change to that behaviour has to change this text in all eight languages.
        t.Add(TextId.ConsentInfo, "Ads are local to this computer - nothing about you leaves it.",
            tr: "Reklamlar bu bilgisayarda kalır - hakkında hiçbir bilgi dışarı çıkmaz.",
            es: "Los anuncios son locales: nada sobre ti sale de este ordenador.",
            pt: "Os anúncios são locais - nada sobre você sai deste computador.",
            id: "Iklan bersifat lokal - tidak ada data Anda yang keluar dari komputer ini.",
            de: "Die Werbung ist lokal - nichts über dich verlässt diesen Computer.",
            fr: "Les pubs sont locales : rien sur toi ne quitte cet ordinateur.",
            ru: "Реклама локальная - никакие ваши данные не покидают этот компьютер.");
        // Capitals are typed into the strings, not made at run time: culture-neutral upper-casing
        // would turn the Turkish "izin" into "IZIN" and lose the dotted İ.
        t.Add(TextId.ConsentAllow, "ALLOW",
            tr: "İZİN VER", es: "PERMITIR", pt: "PERMITIR", id: "IZINKAN", de: "ERLAUBEN", fr: "AUTORISER",
            ru: "РАЗРЕШИТЬ");
        // Cannot be built from the allow text plus a "not": French and Russian use a different
        // verb, and Turkish negates with a suffix.
        t.Add(TextId.ConsentDontAllow, "DON'T ALLOW",
            tr: "İZİN VERME", es: "NO PERMITIR", pt: "NÃO PERMITIR", id: "JANGAN IZINKAN", de: "NICHT ERLAUBEN",
            fr: "REFUSER", ru: "ЗАПРЕТИТЬ");
        // Names three kinds of ad: the menu banner, the short ad between runs and the reward
        // videos chosen by the player. Keep the list in step with the ads really shown, since
        // consent is asked on these terms.
        t.Add(TextId.ConsentWhat,
            "Ads keep Diamond Drive free: a banner in the menu, now and then a short ad between runs, and videos you choose to watch for a reward.",
            tr: "Reklamlar Diamond Drive'ı ücretsiz tutar: menüde bir afiş, arada bir yarışlar arasında kısa bir reklam ve ödül için izlemeyi seçtiğin videolar.",
            es: "Los anuncios mantienen Diamond Drive gratis: un banner en el menú, de vez en cuando un anuncio breve entre carreras y vídeos que eliges ver a cambio de una recompensa.",
            pt: "Os anúncios mantêm o Diamond Drive grátis: um banner no menu, de vez em quando um anúncio curto entre corridas e vídeos que você escolhe assistir por uma recompensa.",
            id: "Iklan membuat Diamond Drive tetap gratis: banner di menu, sesekali iklan singkat di antara balapan, dan video yang Anda pilih untuk ditonton demi hadiah.",
            de: "Werbung hält Diamond Drive kostenlos: ein Banner im Menü, ab und zu eine kurze Anzeige zwischen den Fahrten und Videos, die du für eine Belohnung ansehen kannst.",
            fr: "La pub garde Diamond Drive gratuit : une bannière dans le menu, de temps en temps une courte pub entre deux courses et des vidéos que tu choisis de regarder contre une récompense.",
            ru: "Реклама делает Diamond Drive бесплатной: баннер в меню, иногда короткая реклама между заездами и видео, которые вы смотрите по желанию ради награды.");
        t.Add(TextId.ConsentChangeLater, "You can change your answer at any time in the settings.",
            tr: "Cevabını istediğin zaman ayarlardan değiştirebilirsin.",
            es: "Puedes cambiar tu respuesta cuando quieras en los ajustes.",
            pt: "Você pode mudar sua resposta quando quiser nas configurações.",
            id: "Anda bisa mengubah jawaban kapan saja di pengaturan.",
            de: "Du kannst deine Antwort jederzeit in den Einstellungen ändern.",
            fr: "Tu peux changer ta réponse à tout moment dans les réglages.",
            ru: "Ответ можно изменить в любой момент в настройках.");
        // Leave room for the translations: English takes 10 characters, Spanish and Portuguese 24.
        t.Add(TextId.ConsentSettingsButton, "AD CHOICES",
            tr: "REKLAM TERCİHLERİ", es: "PREFERENCIAS DE ANUNCIOS", pt: "PREFERÊNCIAS DE ANÚNCIOS", id: "PILIHAN IKLAN",
            de: "WERBE-EINSTELLUNGEN", fr: "CHOIX PUBLICITAIRES", ru: "НАСТРОЙКИ РЕКЛАМЫ");

        t.Add(TextId.AdLabel, "ADVERTISEMENT",
            tr: "REKLAM", es: "ANUNCIO", pt: "ANÚNCIO", id: "IKLAN", de: "WERBUNG", fr: "PUBLICITÉ", ru: "РЕКЛАМА");
        // Separate from the longer label because some languages shorten it differently: German
        // goes from "WERBUNG" to "ANZEIGE" and French from "PUBLICITÉ" to "PUB", while Turkish
        // repeats the same word.
        t.Add(TextId.AdBadge, "AD",
            tr: "REKLAM", es: "ANUNCIO", pt: "ANÚNCIO", id: "IKLAN", de: "ANZEIGE", fr: "PUB", ru: "РЕКЛАМА");
        t.Add(TextId.AdNew, "NEW",
            tr: "YENİ", es: "NUEVO", pt: "NOVO", id: "BARU", de: "NEU", fr: "NOUVEAU", ru: "НОВИНКА");
        t.Add(TextId.AdShowroomLine, "Now in the showroom",
            tr: "Şimdi galeride", es: "Ya en el concesionario", pt: "Já na concessionária", id: "Kini di ruang pamer",
            de: "Jetzt im Showroom", fr: "Maintenant en concession", ru: "Уже в автосалоне");
        // The pronouns stand for the car and carry a gender, masculine in German and Spanish,
        // feminine in French. The tagline's German and French follow the same choice, so change
        // both together.
        t.Add(TextId.AdHeadline, "DRIVE IT TODAY",
            tr: "HEMEN SÜR", es: "CONDÚCELO HOY", pt: "DIRIJA HOJE MESMO", id: "KENDARAI HARI INI",
            de: "FAHR IHN NOCH HEUTE", fr: "CONDUIS-LA AUJOURD'HUI", ru: "САДИСЬ ЗА РУЛЬ СЕГОДНЯ");
        t.Add(TextId.AdTagline, "Unlock it with diamonds in the showroom.",
            tr: "Galeride elmaslarla kilidini aç.", es: "Desbloquéalo con diamantes en el concesionario.",
            pt: "Desbloqueie com diamantes na concessionária.", id: "Buka dengan berlian di ruang pamer.",
            de: "Schalte ihn im Showroom mit Diamanten frei.", fr: "Débloque-la avec des diamants en concession.",
            ru: "Откройте её за алмазы в автосалоне.");
        // True only while the reward is still unearned; once it is earned, the next text applies
        // instead.
        t.Add(TextId.AdCloseNoReward, "Close now and the reward is lost",
            tr: "Şimdi kapatırsan ödül kaybolur", es: "Si cierras ahora, pierdes la recompensa",
            pt: "Se fechar agora, perde a recompensa", id: "Tutup sekarang dan hadiah hilang",
            de: "Jetzt schließen und die Belohnung verfällt", fr: "Ferme maintenant et la récompense est perdue",
            ru: "Закроете сейчас, и награда сгорит");
        t.Add(TextId.AdRewardEarned, "REWARD EARNED",
            tr: "ÖDÜL KAZANILDI", es: "RECOMPENSA OBTENIDA", pt: "RECOMPENSA GANHA", id: "HADIAH DIDAPAT",
            de: "BELOHNUNG ERHALTEN", fr: "RÉCOMPENSE GAGNÉE", ru: "НАГРАДА ПОЛУЧЕНА");
    }
}
