/*
 * Keeps one finished RoadLook for each setting and finds it by the setting's number. The rows are
 * built once, when the class is first used, and every caller shares the same objects. From a row,
 * KitProps takes the palette and lamp colour to build its props, BakedLight takes the sun, ambient
 * and lamp values to colour its meshes, and the roadside delegates come from the scenery classes'
 * static tables. Lookup goes by position and does not check a row's Setting, so the order of the
 * rows must follow the enum.
 */
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>The five settings of the road, one look each, in the order of <see cref="RoadSetting"/>.</summary>
public static class RoadLooks
{
    /// <summary>
    /// Must stay above the rows: static fields are initialised from top to bottom, so if this came
    /// after them, their WindowLamps would be set to null instead of these colours. The dusk, night
    /// and snow palettes all hold this one array, not copies, so changing an element would change
    /// the windows of all three. The sunny and desert palettes leave WindowLamps and WindowsLit out
    /// and so get an empty array and a share of 0. A palette that sets WindowsLit above 0 should
    /// therefore be given lamp colours too.
    /// </summary>
    private static readonly Color[] WarmLamps =
    {
        Color.FromHex(0xFFD68A), Color.FromHex(0xFFC46B), Color.FromHex(0xFFE7B0), Color.FromHex(0xF7B661), Color.FromHex(0xDDE6FF),
    };

    /// <summary>
    /// A row states what differs from the defaults in RoadLook, KitPalette and RoadSurface, so a
    /// missing line has a meaning: without LampPools there are no pools, without Snow the palette's
    /// HasSnow is false, and without AmbientColor the shade is white. Members marked required must
    /// be set or the row does not compile. Insert or move a row only together with the enum's
    /// numbers, as a swap would silently give two settings each other's look. Building the rows
    /// also initialises the scenery classes; if one of them read this class while initialising, it
    /// could find the array still null.
    /// </summary>
    private static readonly RoadLook[] rows =
    {
        new()
        {
            // This row must stay first, because For falls back to index 0 for a number without a
            // row. Its sun shows how the angles work: 40 degrees up and 40 to the right give
            // TowardsSun of about (0.49, 0.64, 0.59), which points right, up and ahead.
            // ShadowDirection drops the height, reverses the rest and normalises it to about
            // (-0.64, -0.77), so shadows fall to the left and back towards the driver. A negative
            // azimuth, as in the night and snow rows, puts the sun or moon on the left instead.
            Setting = RoadSetting.SunnyAfternoon,
            SkyTop = Color.FromHex(0x2E6FD1), SkyHorizon = Color.FromHex(0xCFE3F5),
            Fog = Color.FromHex(0xCFE3F5), FogStart = 120f, FogEnd = 300f,
            // the sun stands ahead and to the right, 40 degrees up, and shines back towards the driver
            SunElevation = 40f, SunAzimuth = 40f, SunColor = new Color(1f, 0.96f, 0.86f), SunIntensity = 1.05f,
            Ambient = 0.45f,
            Palette = new KitPalette
            {
                GroundLight = WorldPalette.GrassLight, GroundDark = WorldPalette.GrassDark, GroundFar = RoadPalette.FarGrass,
                NeedlesDark = WorldPalette.LeafDark, NeedlesLight = WorldPalette.LeafLight,
                LeafDark = WorldPalette.LeafDark, LeafLight = WorldPalette.LeafLight, LeafThird = WorldPalette.LeafAutumn,
                Trunk = WorldPalette.Trunk, Bush = RoadPalette.Bush,
                Facades = WorldPalette.Facades, Roof = WorldPalette.Roof, RoofFlat = WorldPalette.RoofFlat,
                Window = WorldPalette.Window, WindowSky = WorldPalette.WindowLit,
                Hill = WorldPalette.Hill, HillFar = WorldPalette.HillFar, Rock = RoadPalette.Rock,
            },
            Surface = new RoadSurface
            {
                Asphalt = WorldPalette.Asphalt, Shoulder = WorldPalette.Shoulder,
                RailSteel = WorldPalette.RailSteel, RailPost = WorldPalette.RailPost,
            },
            Themes = SunnyScenery.Themes,
        },
        new()
        {
            Setting = RoadSetting.Dusk,
            SkyTop = Color.FromHex(0x27336A), SkyHorizon = Color.FromHex(0xF0A05E),
            Fog = Color.FromHex(0xC98C6E), FogStart = 90f, FogEnd = 290f,
            Disc = new Color(1f, 0.8f, 0.5f), DiscElevation = 4.5f, DiscAzimuth = 36f, DiscSize = 2.2f,
            HorizonBand = Color.FromHex(0xFFA55C, 0.3f),
            // low in the west, ahead and to the right: the lit faces glow orange, the rest is in the blue of the evening
            SunElevation = 7f, SunAzimuth = 36f, SunColor = new Color(1f, 0.62f, 0.36f), SunIntensity = 1.3f,
            Ambient = 0.56f, AmbientColor = new Color(0.8f, 0.68f, 0.84f),
            LampsLit = true, LampLight = Color.FromHex(0xFFD9A0), LampPools = 0.2f,
            HeadLamps = true, Beams = 0.2f,
            ShadowLength = 3.2f, ShadowTint = new Color(0.14f, 0.08f, 0.2f, 0.45f),
            Palette = new KitPalette
            {
                GroundLight = Color.FromHex(0x8AA24A), GroundDark = Color.FromHex(0x778F3F), GroundFar = Color.FromHex(0x94954E),
                NeedlesDark = Color.FromHex(0x2E5A30), NeedlesLight = Color.FromHex(0x3F6B34),
                LeafDark = Color.FromHex(0xB2452B), LeafLight = Color.FromHex(0xDE8A2C), LeafThird = Color.FromHex(0xD9B13C),
                Trunk = Color.FromHex(0x6A4529), Bush = Color.FromHex(0x8C7A35),
                Facades = new[]
                {
                    Color.FromHex(0xE6D2B5), Color.FromHex(0xC7CCD6), Color.FromHex(0xE0AE82),
                    Color.FromHex(0xD4C6BC), Color.FromHex(0xB7BFA8), Color.FromHex(0xEBCB98),
                },
                Roof = Color.FromHex(0x7E3F30), RoofFlat = Color.FromHex(0x5F5F66),
                Window = Color.FromHex(0x3E4A66), WindowSky = Color.FromHex(0xD49A78),
                WindowLamps = WarmLamps, WindowsLit = 0.3f,
                Hill = Color.FromHex(0x7D7A4E), HillFar = Color.FromHex(0x9A7F6A), Rock = Color.FromHex(0x9A8C80),
            },
            Surface = new RoadSurface
            {
                Asphalt = Color.FromHex(0x3E3D42), Shoulder = Color.FromHex(0x8E8578),
                RailSteel = WorldPalette.RailSteel, RailPost = WorldPalette.RailPost,
                Seams = Color.FromHex(0x1E1E21),
            },
            Themes = DuskScenery.Themes,
        },
        new()
        {
            Setting = RoadSetting.Night,
            SkyTop = Color.FromHex(0x040814), SkyHorizon = Color.FromHex(0x18264A),
            Fog = Color.FromHex(0x0E1630), FogStart = 70f, FogEnd = 270f,
            Stars = 1f,
            Disc = new Color(0.95f, 0.95f, 0.88f), DiscElevation = 13f, DiscAzimuth = -28f, DiscSize = 1.5f,
            HorizonBand = Color.FromHex(0x5A4458, 0.28f),
            // moonlight from the left, cold and faint
            SunElevation = 30f, SunAzimuth = -28f, SunColor = new Color(0.55f, 0.65f, 0.95f), SunIntensity = 0.32f,
            Ambient = 0.36f, AmbientColor = new Color(0.44f, 0.52f, 0.86f),
            LampsLit = true, LampLight = Color.FromHex(0xFFB65E), LampPools = 0.42f,
            HeadLamps = true, Beams = 0.38f,
            Palette = new KitPalette
            {
                GroundLight = Color.FromHex(0x4E7A3E), GroundDark = Color.FromHex(0x436D36), GroundFar = Color.FromHex(0x46683C),
                NeedlesDark = Color.FromHex(0x24502C), NeedlesLight = Color.FromHex(0x33603A),
                LeafDark = Color.FromHex(0x2B5E30), LeafLight = Color.FromHex(0x3E7638), LeafThird = Color.FromHex(0x55803C),
                Trunk = Color.FromHex(0x5E4230), Bush = Color.FromHex(0x2F6A34),
                Facades = new[]
                {
                    Color.FromHex(0xC9C0B0), Color.FromHex(0xA9B6C6), Color.FromHex(0xC69E7E),
                    Color.FromHex(0xB8B2AC), Color.FromHex(0x9FB09C), Color.FromHex(0xCDB68E),
                },
                Roof = Color.FromHex(0x6E3C32), RoofFlat = Color.FromHex(0x4C4E56),
                Window = Color.FromHex(0x1A2234), WindowSky = Color.FromHex(0x2A3650),
                WindowLamps = WarmLamps, WindowsLit = 0.5f,
                Hill = Color.FromHex(0x34503A), HillFar = Color.FromHex(0x2E4038), Rock = Color.FromHex(0x77746E),
            },
            Surface = new RoadSurface
            {
                Asphalt = Color.FromHex(0x3A3D44), Shoulder = Color.FromHex(0x7E7C78),
                RailSteel = WorldPalette.RailSteel, RailPost = WorldPalette.RailPost,
                StudsGlow = true,
            },
            Themes = NightScenery.Themes,
        },
        new()
        {
            Setting = RoadSetting.Desert,
            SkyTop = Color.FromHex(0x2C7DD6), SkyHorizon = Color.FromHex(0xF1DDB8),
            Fog = Color.FromHex(0xEAD2A6), FogStart = 110f, FogEnd = 300f,
            HorizonBand = Color.FromHex(0xF6E7C9, 0.5f), HeatShimmer = 0.55f,
            // high and harsh, slightly behind the driver's right shoulder
            SunElevation = 62f, SunAzimuth = 30f, SunColor = new Color(1f, 0.95f, 0.82f), SunIntensity = 1.15f,
            Ambient = 0.5f, AmbientColor = new Color(1f, 0.92f, 0.84f),
            Palette = new KitPalette
            {
                GroundLight = Color.FromHex(0xE0B679), GroundDark = Color.FromHex(0xD9AC6D), GroundFar = Color.FromHex(0xD8A768),
                NeedlesDark = Color.FromHex(0x5E7A3C), NeedlesLight = Color.FromHex(0x6F8A44),
                LeafDark = Color.FromHex(0x6F8A44), LeafLight = Color.FromHex(0x86A050), LeafThird = Color.FromHex(0x9DA85A),
                Trunk = Color.FromHex(0x7C5B3E), Bush = PropMeshes.Scrubland,
                Facades = new[]
                {
                    Color.FromHex(0xE8D2AE), Color.FromHex(0xD9B88E), Color.FromHex(0xF0E0C0),
                    Color.FromHex(0xCDA882), Color.FromHex(0xE6C9A0), Color.FromHex(0xD7C3A5),
                },
                Roof = Color.FromHex(0xB0623E), RoofFlat = Color.FromHex(0x9C8E7E),
                Window = Color.FromHex(0x4F6478), WindowSky = Color.FromHex(0x9FC4E3),
                Hill = Color.FromHex(0xC46E45), HillFar = Color.FromHex(0xD08C62), Rock = Color.FromHex(0xB27A55),
            },
            Surface = new RoadSurface
            {
                Asphalt = Color.FromHex(0x5A5550), Shoulder = Color.FromHex(0xC7A47A),
                RailSteel = Color.FromHex(0xB8B4AC), RailPost = Color.FromHex(0x8A8178),
                Patches = false, Seams = Color.FromHex(0x2E2B29),
                Drift = Color.FromHex(0xCFA874), DriftReach = 1.1f,
            },
            Themes = DesertScenery.Themes,
        },
        new()
        {
            Setting = RoadSetting.Snow,
            SkyTop = Color.FromHex(0x7A8694), SkyHorizon = Color.FromHex(0xC6CDD6),
            Fog = Color.FromHex(0xC8CFD8), FogStart = 55f, FogEnd = 240f,
            // an overcast winter day: a weak sun somewhere behind the cloud, bright shade from the snow
            SunElevation = 24f, SunAzimuth = -20f, SunColor = new Color(0.92f, 0.95f, 1f), SunIntensity = 0.62f,
            Ambient = 0.62f, AmbientColor = new Color(0.9f, 0.95f, 1.04f),
            HeadLamps = true,
            Snowfall = true,
            Palette = new KitPalette
            {
                GroundLight = Color.FromHex(0xF0F3F7), GroundDark = Color.FromHex(0xE3E8EE), GroundFar = Color.FromHex(0xE6EBF0),
                NeedlesDark = Color.FromHex(0x234A34), NeedlesLight = Color.FromHex(0x2F5A3C),
                LeafDark = Color.FromHex(0x4C6A48), LeafLight = Color.FromHex(0x8A9A6A), LeafThird = Color.FromHex(0xA7A27A),
                Trunk = Color.FromHex(0x5A4232), Bush = Color.FromHex(0x3E5E44),
                Snow = Color.FromHex(0xF4F7FA),
                Facades = new[]
                {
                    Color.FromHex(0x8A5A3C), Color.FromHex(0xB9C3CC), Color.FromHex(0x9C6B45),
                    Color.FromHex(0xC9B9A2), Color.FromHex(0xA84A3C), Color.FromHex(0x7E5C42),
                },
                Roof = Color.FromHex(0x5E4436), RoofFlat = Color.FromHex(0x6A6E74),
                Window = Color.FromHex(0x3C4A5C), WindowSky = Color.FromHex(0xA9B8C8),
                WindowLamps = WarmLamps, WindowsLit = 0.28f,
                Hill = Color.FromHex(0x8A96A2), HillFar = Color.FromHex(0xA5B0BB), Rock = Color.FromHex(0x7D8088),
            },
            Surface = new RoadSurface
            {
                Asphalt = Color.FromHex(0x34373C), Shoulder = Color.FromHex(0x8A8C90),
                RailSteel = WorldPalette.RailSteel, RailPost = WorldPalette.RailPost,
                Drift = Color.FromHex(0xE8EDF2), DriftReach = 0.9f, ShoulderCover = Color.FromHex(0xEDF1F5),
            },
            Themes = SnowScenery.Themes,
        },
    };

    /// <summary>The looks, index = the setting's number.</summary>
    public static IReadOnlyList<RoadLook> All => rows;

    /// <summary>
    /// The cast to uint lets one comparison cover both ends of the range: a negative number wraps
    /// round to a very large one, so -1 becomes 4294967295 and fails the test just as 5 does. With
    /// five rows, 0 to 4 return their own look and any other number returns the sunny one, so this
    /// neither throws nor returns null. A setting added to the enum without a row would therefore
    /// show up as a sunny afternoon and not as an error; the returned look's Setting then differs
    /// from the one asked for. Indexing All directly has no such fallback and throws.
    /// </summary>
    public static RoadLook For(RoadSetting setting) => (uint)setting < (uint)rows.Length ? rows[(int)setting] : rows[0];
}
