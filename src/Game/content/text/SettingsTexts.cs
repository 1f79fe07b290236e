/*
 * Fills the table of fixed texts with the words for the settings panel, camera views and
 * remappable actions. TextCatalogue.BuildFixed creates that table and passes it through several
 * text classes, this one among them, and TextCatalogue.Get later reads the entries by id and
 * language. Each entry gives the English text by position and the translations by named language
 * code. A language left out of an entry shows the English text, so leaving one out suits words
 * that are spelled the same.
 */
namespace DiamondDrive.Game.Content.Texts;

/// <summary>Texts of the settings panel, its camera views and the control actions that can be remapped.</summary>
internal static class SettingsTexts
{
    /// <summary>
    /// Runs while a static field of TextCatalogue is being initialised, so an exception thrown here
    /// would surface as a TypeInitializationException and leave the whole catalogue unusable. It
    /// keeps no state of its own and only writes to the table it is given.
    /// </summary>
    public static void AddTo(LanguageTable<TextId, string> t)
    {
        t.Add(TextId.SettingsTitle, "SETTINGS",
            tr: "AYARLAR", es: "AJUSTES", pt: "CONFIGURAÇÕES", id: "PENGATURAN", de: "EINSTELLUNGEN",
            fr: "PARAMÈTRES", ru: "НАСТРОЙКИ");
        // Portuguese, Indonesian and French are left out because VOLUME is their word too.
        t.Add(TextId.SettingsVolume, "VOLUME", tr: "SES", es: "VOLUMEN", de: "LAUTSTÄRKE", ru: "ГРОМКОСТЬ");
        t.Add(TextId.SettingsMusic, "MUSIC",
            tr: "MÜZİK", es: "MÚSICA", pt: "MÚSICA", id: "MUSIK", de: "MUSIK", fr: "MUSIQUE", ru: "МУЗЫКА");
        // The caption names just the engine in every language; that it concerns sound shows only
        // in the id.
        t.Add(TextId.SettingsEngineSound, "ENGINE",
            tr: "MOTOR", es: "MOTOR", pt: "MOTOR", id: "MESIN", de: "MOTOR", fr: "MOTEUR", ru: "ДВИГАТЕЛЬ");
        t.Add(TextId.SettingsEffects, "EFFECTS",
            tr: "EFEKTLER", es: "EFECTOS", pt: "EFEITOS", id: "EFEK", de: "EFFEKTE", fr: "EFFETS", ru: "ЭФФЕКТЫ");
        t.Add(TextId.SettingsMenuSounds, "MENU SOUNDS",
            tr: "MENÜ SESLERİ", es: "SONIDOS DEL MENÚ", pt: "SONS DO MENU", id: "SUARA MENU", de: "MENÜTÖNE",
            fr: "SONS DU MENU", ru: "ЗВУКИ МЕНЮ");
        t.Add(TextId.SettingsRateUs, "RATE US",
            tr: "BİZİ PUANLA", es: "VALÓRANOS", pt: "AVALIE-NOS", id: "BERI NILAI", de: "BEWERTE UNS",
            fr: "NOTEZ-NOUS", ru: "ОЦЕНИТЕ НАС");
        // German, French and Russian use a short form without the word for policy, which keeps the
        // caption brief.
        t.Add(TextId.SettingsPrivacyPolicy, "PRIVACY POLICY",
            tr: "GİZLİLİK POLİTİKASI", es: "POLÍTICA DE PRIVACIDAD", pt: "POLÍTICA DE PRIVACIDADE",
            id: "KEBIJAKAN PRIVASI", de: "DATENSCHUTZ", fr: "CONFIDENTIALITÉ", ru: "КОНФИДЕНЦИАЛЬНОСТЬ");
        t.Add(TextId.SettingsControls, "CONTROLS",
            tr: "KONTROLLER", es: "CONTROLES", pt: "CONTROLES", id: "KONTROL", de: "STEUERUNG", fr: "COMMANDES",
            ru: "УПРАВЛЕНИЕ");
        t.Add(TextId.SettingsUiScale, "UI SCALE",
            tr: "ARAYÜZ BOYUTU", es: "ESCALA DE INTERFAZ", pt: "ESCALA DA INTERFACE", id: "SKALA UI",
            de: "UI-SKALIERUNG", fr: "TAILLE DE L'INTERFACE", ru: "МАСШТАБ ИНТЕРФЕЙСА");
        // The translations speak of colour blindness outright, where the English describes the
        // palette instead.
        t.Add(TextId.SettingsColourSafePalette, "COLOUR-SAFE PALETTE",
            tr: "RENK KÖRÜ DOSTU PALET", es: "PALETA PARA DALTÓNICOS", pt: "PALETA PARA DALTÔNICOS",
            id: "PALET RAMAH BUTA WARNA", de: "FARBENBLIND-PALETTE", fr: "PALETTE DALTONIENS",
            ru: "ПАЛИТРА ДЛЯ ДАЛЬТОНИКОВ");
        t.Add(TextId.SettingsCameraShake, "CAMERA SHAKE",
            tr: "KAMERA SARSINTISI", es: "VIBRACIÓN DE CÁMARA", pt: "TREMOR DA CÂMERA", id: "GUNCANGAN KAMERA",
            de: "KAMERAWACKELN", fr: "TREMBLEMENT CAMÉRA", ru: "ТРЯСКА КАМЕРЫ");
        t.Add(TextId.SettingsSpeedLines, "SPEED LINES",
            tr: "HIZ ÇİZGİLERİ", es: "LÍNEAS DE VELOCIDAD", pt: "LINHAS DE VELOCIDADE", id: "GARIS KECEPATAN",
            de: "TEMPOLINIEN", fr: "LIGNES DE VITESSE", ru: "ЛИНИИ СКОРОСТИ");
        t.Add(TextId.SettingsFullscreen, "FULLSCREEN",
            tr: "TAM EKRAN", es: "PANTALLA COMPLETA", pt: "TELA CHEIA", id: "LAYAR PENUH", de: "VOLLBILD",
            fr: "PLEIN ÉCRAN", ru: "ПОЛНЫЙ ЭКРАН");
        // the usual name in every language
        t.Add(TextId.SettingsVsync, "VSYNC");
        // Indonesian has no entry, so it shows ANTI-ALIASING in English.
        t.Add(TextId.SettingsAntiAliasing, "ANTI-ALIASING",
            tr: "KENAR YUMUŞATMA", es: "SUAVIZADO", pt: "ANTISSERRILHADO", de: "KANTENGLÄTTUNG",
            fr: "ANTICRÉNELAGE", ru: "СГЛАЖИВАНИЕ");
        // Only Turkish and Portuguese keep the mention of defaults; the others say just reset or
        // restore.
        t.Add(TextId.SettingsResetDefaults, "RESET TO DEFAULTS",
            tr: "VARSAYILANLARA DÖN", es: "RESTABLECER", pt: "RESTAURAR PADRÕES", id: "SETEL ULANG",
            de: "ZURÜCKSETZEN", fr: "RÉINITIALISER", ru: "СБРОСИТЬ");
        t.Add(TextId.SettingsPressAKey, "PRESS A KEY...",
            tr: "BİR TUŞA BAS...", es: "PULSA UNA TECLA...", pt: "APERTE UMA TECLA...", id: "TEKAN TOMBOL...",
            de: "TASTE DRÜCKEN...", fr: "APPUIE SUR UNE TOUCHE...", ru: "НАЖМИТЕ КЛАВИШУ...");
        t.Add(TextId.SettingsConflict, "CONFLICT",
            tr: "ÇAKIŞMA", es: "CONFLICTO", pt: "CONFLITO", id: "BENTROK", de: "KONFLIKT", fr: "CONFLIT",
            ru: "КОНФЛИКТ");
        // A time phrase rather than a sentence in every language, so it reads as a note to
        // something else.
        t.Add(TextId.SettingsAtNextLaunch, "FROM THE NEXT LAUNCH",
            tr: "SONRAKİ AÇILIŞTA", es: "AL VOLVER A INICIAR", pt: "NA PRÓXIMA INICIALIZAÇÃO", id: "SAAT DIBUKA LAGI",
            de: "AB DEM NÄCHSTEN START", fr: "AU PROCHAIN LANCEMENT", ru: "ПОСЛЕ ПЕРЕЗАПУСКА");
        // Turkish has SES both here and for SettingsVolume, so the shown word does not identify an
        // entry; only the id does.
        t.Add(TextId.SettingsSound, "SOUND",
            tr: "SES", es: "SONIDO", pt: "SOM", id: "SUARA", de: "TON", fr: "SON", ru: "ЗВУК");
        t.Add(TextId.SettingsDisplay, "DISPLAY",
            tr: "GÖRÜNTÜ", es: "PANTALLA", pt: "TELA", id: "TAMPILAN", de: "ANZEIGE", fr: "AFFICHAGE", ru: "ЭКРАН");
        t.Add(TextId.SettingsGame, "GAME",
            tr: "OYUN", es: "JUEGO", pt: "JOGO", id: "PERMAINAN", de: "SPIEL", fr: "JEU", ru: "ИГРА");
        t.Add(TextId.SettingsKeyboard, "KEYBOARD",
            tr: "KLAVYE", es: "TECLADO", pt: "TECLADO", id: "PAPAN KETIK", de: "TASTATUR", fr: "CLAVIER", ru: "КЛАВИАТУРА");
        // Indonesian and German fall back to GAMEPAD. Portuguese CONTROLE differs by one letter
        // from CONTROLES, its text for SettingsControls, so take care not to mix them up.
        t.Add(TextId.SettingsGamepad, "GAMEPAD",
            tr: "OYUN KUMANDASI", es: "MANDO", pt: "CONTROLE", fr: "MANETTE", ru: "ГЕЙМПАД");
        // One string carries both hints, held apart by five spaces, so a translation must keep
        // that gap. Key names follow the local keyboard where it differs: SUPR in Spanish, ENTF in
        // German, ÉCHAP and SUPPR in French.
        t.Add(TextId.SettingsBindHint, "ESC: KEEP     DELETE: EMPTY",
            tr: "ESC: KORU     DELETE: BOŞALT", es: "ESC: MANTENER     SUPR: VACIAR", pt: "ESC: MANTER     DELETE: ESVAZIAR",
            id: "ESC: SIMPAN     DELETE: KOSONGKAN", de: "ESC: BEHALTEN     ENTF: LEEREN", fr: "ÉCHAP : GARDER     SUPPR : VIDER",
            ru: "ESC: ОСТАВИТЬ     DELETE: ОЧИСТИТЬ");

        // Turkish and Russian call this view the near one and CameraFarChase the far one, so
        // change the two entries together.
        t.Add(TextId.CameraChase, "CHASE",
            tr: "YAKIN TAKİP", es: "PERSECUCIÓN", pt: "PERSEGUIÇÃO", id: "KEJAR", de: "VERFOLGUNG",
            fr: "POURSUITE", ru: "БЛИЖНЯЯ");
        t.Add(TextId.CameraFarChase, "FAR CHASE",
            tr: "UZAK TAKİP", es: "PERSECUCIÓN LEJANA", pt: "PERSEGUIÇÃO DISTANTE", id: "KEJAR JAUH",
            de: "WEITE VERFOLGUNG", fr: "POURSUITE LOINTAINE", ru: "ДАЛЬНЯЯ");
        t.Add(TextId.CameraBumper, "BUMPER",
            tr: "TAMPON", es: "PARACHOQUES", pt: "PARA-CHOQUE", id: "BEMPER", de: "STOSSSTANGE",
            fr: "PARE-CHOCS", ru: "БАМПЕР");

        // Indonesian and German show the English GAS, which both use as well. Spanish and
        // Portuguese take the verb for accelerating, matching the verbs they use for ActionBrake.
        t.Add(TextId.ActionGas, "GAS", tr: "GAZ", es: "ACELERAR", pt: "ACELERAR", fr: "ACCÉLÉRER", ru: "ГАЗ");
        t.Add(TextId.ActionBrake, "BRAKE",
            tr: "FREN", es: "FRENAR", pt: "FREAR", id: "REM", de: "BREMSE", fr: "FREIN", ru: "ТОРМОЗ");
        // Turkish needs its own entry only for the dotted capital İ and Russian for its alphabet;
        // the other five languages show the English spelling.
        t.Add(TextId.ActionNitro, "NITRO", tr: "NİTRO", ru: "НИТРО");
        // Russian uses the adverb of direction, towards the left, and ActionRight follows the same
        // form.
        t.Add(TextId.ActionLeft, "LEFT",
            tr: "SOL", es: "IZQUIERDA", pt: "ESQUERDA", id: "KIRI", de: "LINKS", fr: "GAUCHE", ru: "ВЛЕВО");
        t.Add(TextId.ActionRight, "RIGHT",
            tr: "SAĞ", es: "DERECHA", pt: "DIREITA", id: "KANAN", de: "RECHTS", fr: "DROITE", ru: "ВПРАВО");
        // German and French are left out because PAUSE is spelled the same there.
        t.Add(TextId.ActionPause, "PAUSE",
            tr: "DURAKLAT", es: "PAUSA", pt: "PAUSAR", id: "JEDA", ru: "ПАУЗА");
        t.Add(TextId.ActionHorn, "HORN",
            tr: "KORNA", es: "BOCINA", pt: "BUZINA", id: "KLAKSON", de: "HUPE", fr: "KLAXON", ru: "ГУДОК");
    }
}
