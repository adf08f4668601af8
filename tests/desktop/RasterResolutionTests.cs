using Desktop.Render;

namespace Tests.Desktop;

public class RasterResolutionTests
{
    /// <summary>Plays frames of uses (one list of sizes a frame) and counts the rasterisations they cause.</summary>
    static (int Rasters, float Final) Play(IEnumerable<float[]> frames, int epochFrom = int.MaxValue)
    {
        var resolution = new RasterResolution();
        float? have = null;
        int rasters = 0, frame = 0;
        foreach (var uses in frames)
        {
            frame++;
            // Frames count from 1, so epochFrom 11 makes the eleventh frame the first of epoch 1;
            // the default keeps these runs in epoch 0.
            int epoch = frame >= epochFrom ? 1 : 0;
            foreach (var use in uses)
            {
                resolution.Use(use, epoch, frame);
                if (have == null || resolution.NeedsRedo(have.Value, frame))
                {
                    have = resolution.Wanted;
                    rasters++;
                }
            }
        }
        return (rasters, have ?? 0);
    }

    [Fact]
    public void A_sprite_drawn_at_two_sizes_settles_on_the_larger()
    {
        // Drawn small and large every frame: it must not flip between two rasters.
        var (rasters, final) = Play(Enumerable.Repeat(new[] { 0.4f, 1.0f }, 100));
        // One raster for 0.4 and one when 1.0 follows in the same frame; the other 99 frames add
        // none.
        Assert.Equal(2, rasters);
        Assert.InRange(final, 1.0f, 1.25f);
    }

    [Fact]
    public void A_pop_in_grows_in_a_few_steps_and_then_stays()
    {
        var growing = Enumerable.Range(1, 30).Select(i => new[] { i / 30f * 1.1f });
        var settled = Enumerable.Repeat(new[] { 1.0f }, 100);
        var (rasters, final) = Play(growing.Concat(settled));
        // The uses grow from about 0.037 to 1.1, some 15 steps of 1.25, so a raster at every step
        // would break the limit of 12.
        Assert.InRange(rasters, 2, 12);
        Assert.InRange(final, 1.1f, 1.4f);
    }

    [Fact]
    public void After_the_window_shrinks_the_texture_shrinks_too_once()
    {
        var big = Enumerable.Repeat(new[] { 2.0f }, 10);
        var small = Enumerable.Repeat(new[] { 0.5f }, 10);
        var (rasters, final) = Play(big.Concat(small), epochFrom: 11);
        Assert.Equal(2, rasters);
        Assert.InRange(final, 0.5f, 0.63f);

        // Without a new window scale, a smaller use never shrinks it.
        Assert.Equal(1, Play(big.Concat(small)).Rasters);
    }

    /// <summary>
    /// Steps are powers of 1.25: 0.7 goes up to 1 / 1.25 = 0.8 and 1.01 up to 1.25, while a size
    /// already on a step stays there.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(1.01f, 1.25f)]
    [InlineData(0.7f, 0.8f)]
    [InlineData(100f, 9.31f)]   // capped (1.25^10)
    public void Sizes_round_up_to_quarter_steps(float size, float step) =>
        Assert.Equal(step, RasterResolution.Quantise(size), 2);

    [Theory]
    [InlineData(1.275f, 1.275f)]   // drawn at its own size in the default window: exactly the pixels it covers
    [InlineData(1.27501f, 1.275f)]  // a rounding error away
    [InlineData(1.3f, 1.594f)]
    [InlineData(0.9f, 1.02f)]
    public void Steps_start_from_the_window_scale(float size, float step) =>
        Assert.Equal(step, RasterResolution.Quantise(size, 1.275f), 2);
}
