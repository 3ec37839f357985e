/*
 * Checks how Multisampling.Wanted turns the player's choice and the renderer's name into a yes or
 * no.
 */
using Harborlane.Desktop.Hosting;

namespace Harborlane.Desktop.Tests.Hosting;

public sealed class MultisamplingTests
{
    /// <summary>
    /// The AMD name contains "LLVM" just as llvmpipe does, yet it is real hardware, so matching on
    /// that word alone would be wrong. An unknown renderer (null) counts as a real GPU under Auto.
    /// </summary>
    [Theory]
    [InlineData(MultisamplingChoice.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(MultisamplingChoice.Auto, "Mesa Software Rasterizer", false)]
    [InlineData(MultisamplingChoice.Auto, "GDI Generic", false)]
    [InlineData(MultisamplingChoice.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(MultisamplingChoice.Auto, "AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.6, DRM 3.49)", true)]
    [InlineData(MultisamplingChoice.Auto, null, true)]
    [InlineData(MultisamplingChoice.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(MultisamplingChoice.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void AutoMultisamplesOnARealGpuOnlyAndAForcedChoiceHolds(MultisamplingChoice choice, string? renderer, bool multisampled) =>
        Assert.Equal(multisampled, Multisampling.Wanted(choice, renderer));
}
