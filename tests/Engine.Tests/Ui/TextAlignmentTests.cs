/*
 * Checks the share of free space that goes before the text for each listed alignment: 0 for left
 * or upper, 0.5 for centre or middle, 1 for right or lower.
 */
using Quillfen.Engine.Ui;

namespace Quillfen.Engine.Tests.Ui;

public sealed class TextAlignmentTests
{
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperRight, 1f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 1f)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 1f)]
    public void Each_alignment_takes_its_share_of_the_free_space(TextAlignment alignment, float horizontal, float vertical)
    {
        Assert.Equal(horizontal, alignment.Horizontal());
        Assert.Equal(vertical, alignment.Vertical());
    }
}
