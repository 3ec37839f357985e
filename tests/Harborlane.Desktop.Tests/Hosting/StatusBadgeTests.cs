/*
 * Checks the text StatusBadge derives from a World whose pause and mute states are set beforehand,
 * with null where there is nothing to say.
 */
using Harborlane.Desktop.Hosting;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Hyper.AudioPool;

namespace Harborlane.Desktop.Tests.Hosting;

public sealed class StatusBadgeTests
{
    [Theory]
    [InlineData(false, false, false, null)]
    [InlineData(true, false, false, StatusBadge.PausedText)]
    [InlineData(false, true, true, StatusBadge.MutedText)]
    [InlineData(false, true, false, null)]
    [InlineData(true, true, true, StatusBadge.PausedAndMutedText)]
    public void ThePillSaysPausedWhileTheWindowHoldsTheGameAndMutedWhileEverythingIsSilent(bool paused, bool soundsMuted, bool musicMuted, string? text)
    {
        var world = new World(new MemoryKeyValueStore());
        // Mute flags are stored as 1 or 0 per category. Sounds muted alone expects null; the muted
        // text needs music silent too.
        world.Store.SetInt(AudioPool.MuteKey(AudioCategoryType.SoundEffect), soundsMuted ? 1 : 0);
        world.Store.SetInt(AudioPool.MuteKey(AudioCategoryType.Music), musicMuted ? 1 : 0);
        world.SetPaused(World.ApplicationFocus, paused);

        Assert.Equal(text, StatusBadge.TextFor(world));
        world.Quit();
    }
}
