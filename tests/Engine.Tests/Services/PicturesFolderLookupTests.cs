/*
 * Registers a counting locator with PlatformServices and watches when reading PicturesFolder calls
 * it. The property is static, so Dispose resets it.
 */
using Quillfen.Engine.Services;

namespace Quillfen.Engine.Tests.Services;

/// <summary>The pictures folder is looked up once, when first asked for, never at start-up.</summary>
public sealed class PicturesFolderLookupTests : IDisposable
{
    int lookups;

    string Locate()
    {
        lookups++;
        // The count is part of the path, so a second lookup would show up as "/pictures/of/2".
        return "/pictures/of/" + lookups;
    }

    [Fact]
    public void TheLookupWaitsForTheFirstAskAndRunsOnce()
    {
        PlatformServices.LocatePicturesWhenAsked(Locate);
        Assert.Equal(0, lookups);
        Assert.Equal("/pictures/of/1", PlatformServices.PicturesFolder);
        Assert.Equal("/pictures/of/1", PlatformServices.PicturesFolder);
        Assert.Equal(1, lookups);
    }

    [Fact]
    public void AFolderSetAfterwardsWinsWithoutALookup()
    {
        PlatformServices.LocatePicturesWhenAsked(Locate);
        // Assigned before the first read, so the waiting lookup is not needed and the count stays
        // 0.
        PlatformServices.PicturesFolder = "/chosen";
        Assert.Equal("/chosen", PlatformServices.PicturesFolder);
        Assert.Equal(0, lookups);
    }

    public void Dispose() => PlatformServices.Reset();
}
