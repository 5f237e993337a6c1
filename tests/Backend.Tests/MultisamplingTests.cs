/*
 * Checks that Multisampling.IsSoftware recognises software renderers by the name the driver
 * reports.
 */
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>Multisampling is asked for only from GL drivers that render in hardware.</summary>
public sealed class MultisamplingTests
{
    /// <summary>
    /// The name may stand inside another, as llvmpipe does within zink. LLVM alone proves nothing,
    /// since the hardware radeonsi driver names it too. A null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 17.0.6, 256 bits))", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void A_renderer_name_tells_software_from_hardware(string? renderer, bool software)
    {
        Assert.Equal(software, Multisampling.IsSoftware(renderer));
    }
}
