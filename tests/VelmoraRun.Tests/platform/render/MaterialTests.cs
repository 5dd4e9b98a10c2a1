/*
 * Checks that a material's alpha has a single stored value behind two ways of reaching it, and how
 * its final colour and missing properties are read.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

public class MaterialTests
{
    [Fact]
    public void Alpha_and_the_alpha_property_are_one_number()
    {
        var material = new Material();
        Assert.Equal(1f, material.Alpha);

        material.SetFloat(Material.AlphaProperty, 0.25f);
        Assert.Equal(0.25f, material.Alpha);

        material.Alpha = 0.5f;
        // The literal name pins down the property's spelling, which the constant alone would not.
        Assert.Equal(0.5f, material.GetFloat("_Alpha"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.8f, -1f, 0f)]
    public void Final_colour_carries_the_colour_alpha_times_the_clamped_alpha(float colourAlpha, float alpha, float expected)
    {
        var material = new Material { Color = new Color4(0.2f, 0.4f, 0.6f, colourAlpha), Alpha = alpha };

        // Only alpha changes: 0.5 * 0.5 gives 0.25, while 2 is clamped to 1 and -1 to 0 before
        // multiplying.
        Assert.Equal(new Color4(0.2f, 0.4f, 0.6f, expected), material.FinalColor);
    }

    [Fact]
    public void An_unset_property_reads_as_the_fallback()
    {
        var material = new Material();

        Assert.Equal(3f, material.GetFloat("_Glow", 3f));
        // Reading with a fallback must not store it.
        Assert.False(material.HasFloat("_Glow"));
    }
}
