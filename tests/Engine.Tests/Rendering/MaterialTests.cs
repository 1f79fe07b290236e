/*
 * Pins how a material decides that it draws translucent and where it stands in the render order.
 * Translucency comes either from the transparent flag or from the right combination of queue,
 * blend factors and depth writing. The queue can be set explicitly or left to follow the flag, and
 * integer properties must survive both a read and a copy.
 */
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// The second, third and fourth rows each break one condition of the first, so each condition
    /// is shown to be necessary. The last row shows that the flag alone is enough.
    /// </summary>
    [Theory]
    [InlineData(false, 3000, 5, 10, 0, true)]    // the standard material's fade mode
    [InlineData(false, 3000, 5, 10, 1, false)]   // still writing depth: drawn as an opaque surface
    [InlineData(false, 2000, 5, 10, 0, false)]   // in the opaque queue
    [InlineData(false, 3000, 1, 0, 0, false)]    // not alpha-blended
    [InlineData(true, 2000, 1, 0, 1, true)]      // marked transparent, whatever its values
    public void A_material_draws_translucent_when_marked_so_or_set_up_as_the_fade_mode(bool transparent, int queue, int src, int dst, int zWrite, bool translucent)
    {
        var m = new Material { transparent = transparent };
        m.renderQueue = queue;
        m.SetInt(Material.SrcBlend, src);
        m.SetInt(Material.DstBlend, dst);
        m.SetInt(Material.ZWrite, zWrite);
        Assert.Equal(translucent, m.drawsTranslucent);
    }

    [Fact]
    public void A_render_queue_of_minus_one_hands_the_order_back_to_the_materials_kind_and_whole_numbers_keep_their_value()
    {
        var m = new Material { renderQueue = 3000 };
        // From here the queue follows the flag again: it reads as opaque now and changes to
        // transparent below without being set a second time.
        m.renderQueue = Material.KindQueue;
        Assert.Equal(Material.OpaqueQueue, m.renderQueue);
        m.transparent = true;
        Assert.Equal(Material.TransparentQueue, m.renderQueue);
        Assert.False(new Material().drawsTranslucent);

        m.SetInt("_ZWrite", 1);
        Assert.Equal(1, m.GetInt("_ZWrite"));
        // A property that was never set returns the caller's fallback.
        Assert.Equal(7, m.GetInt("_Missing", 7));
        var copy = new Material(m);
        Assert.Equal(1, copy.GetInt("_ZWrite"));
    }
}
