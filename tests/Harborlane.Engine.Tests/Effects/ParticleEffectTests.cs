/*
 * Checks the two ways a play ends without a call to stop it: its duration running out, which
 * looping prevents, and its object being deactivated.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Storage;

namespace Harborlane.Engine.Tests.Effects;

public sealed class ParticleEffectTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly World _world = new(new MemoryKeyValueStore());

    public void Dispose() => _world.Quit();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APlayEndsAfterItsDurationUnlessItLoops(bool loop, bool playingAfter)
    {
        var effect = _world.CreateObject("Burst").AddComponent<ParticleEffect>(e =>
        {
            e.Duration = 0.25f;
            e.Loop = loop;
        });
        _world.Step(Frame);
        effect.Play();

        // One step is 0.1 s, short of the 0.25 s duration; three make 0.3 s, past it, so only the
        // looping effect still plays.
        _world.Step(Frame);
        Assert.True(effect.IsPlaying);
        _world.Step(Frame);
        _world.Step(Frame);

        Assert.Equal(playingAfter, effect.IsPlaying);
    }

    [Fact]
    public void HidingAPlayingEffectStopsIt()
    {
        var effect = _world.CreateObject("Burst").AddComponent<ParticleEffect>();
        effect.Play();

        // No step follows, so the deactivation itself has to end the play.
        effect.GameObject.SetActive(false);

        Assert.False(effect.IsPlaying);
    }
}
