using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Ads;

/// <summary>The catalogue's texts in the running host's display language, for the ad and consent screens.</summary>
internal static class DisplayText
{
    public static SystemLanguage Language => GameHost.Current?.Device.Language ?? SystemLanguage.English;

    public static string Get(TextId id) => TextCatalogue.Get(id, Language);

    public static string Format(NumberedTextId id, int n) => TextCatalogue.Format(id, n, Language);
}
