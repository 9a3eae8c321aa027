/*
 * Tests how BillboardFit sizes and places text that faces the camera. Fit takes a view, a wanted
 * position and a line height by reference; it may shrink the height, and it returns the position
 * to use. When given a list of placed boxes it also moves the text clear of those and adds its
 * own, so the order of the calls decides which text gives way.
 */
using System.Numerics;
using Snowfight.Engine.Rendering;

namespace Snowfight.Engine.Tests.Rendering;

public sealed class BillboardFitTests
{
    // A camera at the origin looking down +Z, 90° vertical field of view (half height = depth), square view.
    private static readonly ViewBasis View = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 1f, 1f);

    /// <summary>
    /// At depth 10 the view is 20 units tall, so half of it is far more than 0.5 and the size
    /// stays. A share of zero means no cap, not a size of zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, 0.5f)]
    [InlineData(1f, 0.1f, 0.2f)]
    [InlineData(1f, 0f, 0.5f)]
    public void The_line_height_is_capped_to_its_share_of_the_view_at_that_depth(float depth, float maxShare, float expected)
    {
        var size = 0.5f;
        BillboardFit.Fit(View, new Vector3(0f, 0f, depth), 1, 3f, 0f, maxShare, false, ref size);

        // At depth 1 the view is 2 units tall: a tenth of it is 0.2.
        Assert.Equal(expected, size, 5);
    }

    /// <summary>
    /// The first row overruns one edge and the second two at once, so both axes have to be
    /// corrected in one call.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-5f, 5f)]
    public void A_text_running_off_an_edge_moves_inside_and_one_inside_stays_put(float x, float y)
    {
        var size = 0.5f;
        var fitted = BillboardFit.Fit(View, new Vector3(x, y, 4f), 1, 4f, 0.1f, 0f, true, ref size);

        // Half the text is 4 × 0.5 / 2 + 0.05 = 1.05 wide and 0.3 tall; the view's half width at depth 4 is 4.
        var limit = 4f * (1f - BillboardFit.Margin);
        // The text's outer edge is measured, not its centre, and has to stay within the margin.
        // The small extra allows for float rounding.
        Assert.InRange(MathF.Abs(fitted.X) + 1.05f, 0f, limit + 1e-4f);
        Assert.InRange(MathF.Abs(fitted.Y) + 0.3f, 0f, limit + 1e-4f);
        Assert.Equal(4f, fitted.Z, 5);
        var inside = BillboardFit.Fit(View, new Vector3(1f, -1f, 4f), 1, 4f, 0.1f, 0f, true, ref size);
        Assert.Equal(new Vector3(1f, -1f, 4f), inside);
    }

    [Fact]
    public void A_text_behind_the_camera_is_left_alone()
    {
        // Position and share are chosen so that in front of the camera both would be changed: x =
        // 9 is far off the view, and 0.01 would shrink the text.
        var size = 0.5f;
        var fitted = BillboardFit.Fit(View, new Vector3(9f, 0f, -1f), 1, 4f, 0f, 0.01f, true, ref size);
        Assert.Equal((new Vector3(9f, 0f, -1f), 0.5f), (fitted, size));
    }

    [Fact]
    public void A_text_that_would_cover_one_placed_before_goes_just_above_it_and_one_clear_of_it_stays_put()
    {
        var placed = new List<ScreenBox>();
        var size = 0.5f;
        var first = BillboardFit.Fit(View, new Vector3(0f, 0f, 4f), 1, 4f, 0f, 0f, true, placed, ref size);
        // The texts are 4 × 0.5 = 2 wide, so they overlap across x from -0.5 to 1. The second is
        // lifted from y = 0.1 to 0.5 and keeps its x.
        var second = BillboardFit.Fit(View, new Vector3(0.5f, 0.1f, 4f), 1, 4f, 0f, 0f, true, placed, ref size);
        // This one covers y from -2.25 to -1.75, well below the other two, so it stays.
        var apart = BillboardFit.Fit(View, new Vector3(0f, -2f, 4f), 1, 4f, 0f, 0f, true, placed, ref size);

        // Each line is 0.5 tall at depth 4 (view half height 4): the second sits one line above the first.
        Assert.Equal(new Vector3(0f, 0f, 4f), first);
        Assert.Equal(new Vector3(0.5f, 0.5f, 4f), second);
        Assert.Equal(new Vector3(0f, -2f, 4f), apart);
        Assert.Equal(3, placed.Count);
        Assert.False(placed[0].Overlaps(placed[1]));
    }

    [Fact]
    public void A_text_lifted_clear_never_leaves_the_top_of_the_view()
    {
        var placed = new List<ScreenBox>();
        var size = 0.5f;
        var limit = 4f * (1f - BillboardFit.Margin);
        // Half a line is 0.25, so the top of this text already touches the limit and leaves no
        // room above it.
        BillboardFit.Fit(View, new Vector3(0f, limit - 0.25f, 4f), 1, 4f, 0f, 0f, true, placed, ref size);
        var lifted = BillboardFit.Fit(View, new Vector3(0f, limit - 0.25f, 4f), 1, 4f, 0f, 0f, true, placed, ref size);

        // Staying in view wins over staying clear: the second text keeps its height even though it
        // covers the first.
        Assert.Equal(limit - 0.25f, lifted.Y, 4);
    }
}
