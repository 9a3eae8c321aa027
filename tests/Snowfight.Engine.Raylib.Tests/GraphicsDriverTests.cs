/*
 * Checks that GraphicsDriver.IsSoftware recognises software rasterisers by the renderer's name.
 */
using Snowfight.Engine.Raylib.Drawing;

namespace Snowfight.Engine.Raylib.Tests;

public sealed class GraphicsDriverTests
{
    /// <summary>
    /// A hardware name may contain "LLVM" too, so that word alone must not decide. A null name
    /// counts as a graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_apart_from_graphics_cards(string? renderer, bool software)
    {
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
    }
}
