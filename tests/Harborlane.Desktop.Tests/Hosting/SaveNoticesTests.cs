/*
 * Checks which notice SaveNotices offers while the save status, read through a delegate, changes:
 * a failing save replaces the start notice, and a return to Saving brings it back.
 */
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Storage;

namespace Harborlane.Desktop.Tests.Hosting;

public sealed class SaveNoticesTests
{
    [Fact]
    public void NotSavingStaysOnScreenUntilASaveGetsThroughThenTheStartNoticeIsBack()
    {
        // The lambda captures this local, so each later assignment changes what the notices see.
        var status = SaveStatus.Saving;
        var notices = new SaveNotices("The save was moved aside.", () => status);
        Assert.Equal("The save was moved aside.", notices.Current?.Text);

        status = SaveStatus.Failing(SaveTrouble.DiskFull);
        var shown = notices.Current;
        Assert.Equal("Progress is not being saved: the disk is full. Your saved progress is safe, and the game keeps trying.", shown?.Text);
        // Two reads under one status must give the same object, not an equal copy.
        Assert.Same(shown, notices.Current);
        Assert.True(shown!.IsShowing);

        status = SaveStatus.Saving;
        Assert.Equal("The save was moved aside.", notices.Current?.Text);
    }

    [Fact]
    public void WithNothingToSayThereIsNoNotice()
    {
        Assert.Null(new SaveNotices(null, () => SaveStatus.Saving).Current);
        Assert.Null(new SaveNotices(null, null).Current);
    }
}
