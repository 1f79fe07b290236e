namespace DiamondDrive.Game.Content.Texts;

/// <summary>Texts of the ad consent dialog and the ad overlays.</summary>
internal static class AdTexts
{
    public static void AddTo(LanguageTable<TextId, string> t)
    {
        t.Add(TextId.ConsentQuestion, "May Diamond Drive show you ads?",
            tr: "Diamond Drive sana reklam gösterebilir mi?", es: "¿Puede Diamond Drive mostrarte anuncios?",
            pt: "O Diamond Drive pode mostrar anúncios?", id: "Bolehkah Diamond Drive menampilkan iklan?",
            de: "Darf Diamond Drive dir Werbung zeigen?", fr: "Diamond Drive peut-il t'afficher des pubs ?",
            ru: "Разрешить Diamond Drive показывать рекламу?");
        t.Add(TextId.ConsentInfo, "Ads are local to this computer - nothing about you leaves it.",
            tr: "Reklamlar bu bilgisayarda kalır - hakkında hiçbir bilgi dışarı çıkmaz.",
            es: "Los anuncios son locales: nada sobre ti sale de este ordenador.",
            pt: "Os anúncios são locais - nada sobre você sai deste computador.",
            id: "Iklan bersifat lokal - tidak ada data Anda yang keluar dari komputer ini.",
            de: "Die Werbung ist lokal - nichts über dich verlässt diesen Computer.",
            fr: "Les pubs sont locales : rien sur toi ne quitte cet ordinateur.",
            ru: "Реклама локальная - никакие ваши данные не покидают этот компьютер.");
        t.Add(TextId.ConsentAllow, "ALLOW",
            tr: "İZİN VER", es: "PERMITIR", pt: "PERMITIR", id: "IZINKAN", de: "ERLAUBEN", fr: "AUTORISER",
            ru: "РАЗРЕШИТЬ");
        t.Add(TextId.ConsentDontAllow, "DON'T ALLOW",
            tr: "İZİN VERME", es: "NO PERMITIR", pt: "NÃO PERMITIR", id: "JANGAN IZINKAN", de: "NICHT ERLAUBEN",
            fr: "REFUSER", ru: "ЗАПРЕТИТЬ");

        t.Add(TextId.AdLabel, "ADVERTISEMENT",
            tr: "REKLAM", es: "ANUNCIO", pt: "ANÚNCIO", id: "IKLAN", de: "WERBUNG", fr: "PUBLICITÉ", ru: "РЕКЛАМА");
        t.Add(TextId.AdRewardEarned, "REWARD EARNED",
            tr: "ÖDÜL KAZANILDI", es: "RECOMPENSA OBTENIDA", pt: "RECOMPENSA GANHA", id: "HADIAH DIDAPAT",
            de: "BELOHNUNG ERHALTEN", fr: "RÉCOMPENSE GAGNÉE", ru: "НАГРАДА ПОЛУЧЕНА");
    }
}
