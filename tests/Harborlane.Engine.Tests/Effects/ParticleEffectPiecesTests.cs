/*
 * Follows one burst of six pieces through a whole play: hidden before it, visible, moving outward
 * and shrinking during it, and hidden again once the effect is stopped.
 */
using System.Numerics;
using Harborlane.Engine.Core;
using Harborlane.Engine.Effects;
using Harborlane.Engine.Storage;

namespace Harborlane.Engine.Tests.Effects;

public sealed class ParticleEffectPiecesTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World _world = new(new MemoryKeyValueStore());

    public void Dispose() => _world.Quit();

    [Fact]
    public void ThePiecesShowOnlyWhileTheEffectPlaysFlyingOutAndShrinkingAsItGoes()
    {
        var burst = _world.CreateObject("Burst");
        var effect = burst.AddComponent<ParticleEffect>(e =>
        {
            e.Duration = 0.5f;
            e.BurstCount = 6;
            e.StartSize = 0.2f;
            e.StartSpeed = 3f;
            e.StartColor = new Vector4(1f, 0.5f, 0f, 1f);
        });
        var pieces = burst.AddComponent<ParticleEffectPieces>();
        _world.Step(Frame);
        Assert.Equal(6, pieces.Pieces.Count);
        Assert.All(pieces.Pieces, p => Assert.False(p.Visible));
        Assert.All(pieces.Pieces, p => Assert.Equal(new Harborlane.Engine.Rendering.Color4(1f, 0.5f, 0f), p.Color));

        effect.Play();
        _world.Step(Frame);
        // ToList reads the distances and scales now. Left as a lazy query, they would be read
        // again after the later steps and compared with themselves.
        var early = pieces.Pieces.Select(p => (p.Transform.LocalPosition.Length(), p.Transform.LocalScale.X)).ToList();
        // Eleven steps in all come to about 0.18 s, well inside the 0.5 s duration, so the pieces
        // must still be showing.
        for (var i = 0; i < 10; i++)
        {
            _world.Step(Frame);
        }

        Assert.All(pieces.Pieces, p => Assert.True(p.Visible));
        for (var i = 0; i < pieces.Pieces.Count; i++)
        {
            Assert.True(pieces.Pieces[i].Transform.LocalPosition.Length() > early[i].Item1, "each piece flies further out");
            Assert.True(pieces.Pieces[i].Transform.LocalScale.X < early[i].Item2, "and shrinks");
        }

        // Every piece heads its own way.
        Assert.Equal(6, pieces.Pieces.Select(p => Vector3.Normalize(p.Transform.LocalPosition with { Y = 0f })).Distinct().Count());

        // Most of the duration is still left here, so it is the stop and not the end of the play
        // that hides the pieces.
        effect.Stop();
        _world.Step(Frame);
        Assert.All(pieces.Pieces, p => Assert.False(p.Visible));
    }
}
