using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The labels the menu is built with in English and writes again in the display language when it is
/// one of the seven the game speaks: the garage's property names on every start of the menu, the
/// game-mode page's headings each time it opens. Any other language keeps the English labels.
/// </summary>
public sealed partial class MenuController
{
    public Text? engineText, brakeText, stabilityText, durabilityText;
    public Text? gameModeText, careerText, endlessText1, endlessText2;

    private void CarMenuDilAta()
    {
        var lang = Language;
        if (!TextCatalogue.IsTranslated(lang)) return;
        Write(engineText, TextId.GarageEngine, lang);
        Write(brakeText, TextId.GarageBrake, lang);
        Write(stabilityText, TextId.GarageStability, lang);
        Write(durabilityText, TextId.GarageDurability, lang);
    }

    private void GameModeDilAta()
    {
        var lang = Language;
        if (!TextCatalogue.IsTranslated(lang)) return;
        Write(gameModeText, TextId.ModePageTitle, lang);
        Write(careerText, TextId.ModePageCareer, lang);
        Write(endlessText1, TextId.ModePageEndless, lang);
        Write(endlessText2, TextId.ModePageEndless, lang);
    }

    private static void Write(Text? label, TextId id, SystemLanguage lang)
    {
        if (label != null) label.text = TextCatalogue.Get(id, lang);
    }
}
