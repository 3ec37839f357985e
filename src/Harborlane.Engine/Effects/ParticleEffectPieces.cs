using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.Effects;

/// <summary>
/// Draws the <see cref="ParticleEffect"/> on the same object as small cubes of its colour: while it plays, each of
/// its pieces flies out from the centre on its own fixed heading at the effect's speed, falls a little and shrinks
/// away by the end of the play. The cubes are made once, when the component wakes; nothing is made per frame.
/// </summary>
public sealed class ParticleEffectPieces : Component
{
    private const float Gravity = 6f;

    private readonly List<MeshRenderer> _pieces = [];
    private readonly List<Vector3> _headings = [];
    private ParticleEffect? _effect;
    private bool _isShowing;

    /// <summary>Seeds the pieces' headings, so two effects side by side do not fly in step.</summary>
    public int Seed { get; set; } = 1;

    public IReadOnlyList<MeshRenderer> Pieces => _pieces;

    protected override void Awake()
    {
        _effect = GetComponent<ParticleEffect>();
        if (_effect is null)
        {
            return;
        }

        var random = new Random(Seed);
        for (var i = 0; i < _effect.BurstCount; i++)
        {
            // Out and mostly up: an even spread round the vertical, lifted between 20 and 70 degrees.
            var turn = ((i + random.NextSingle()) / _effect.BurstCount) * MathF.Tau;
            var lift = (20f + (50f * random.NextSingle())) * (MathF.PI / 180f);
            _headings.Add(new Vector3(MathF.Cos(turn) * MathF.Cos(lift), MathF.Sin(lift), MathF.Sin(turn) * MathF.Cos(lift)));
            var piece = World.CreateObject("Piece", Transform).AddComponent<MeshRenderer>(r =>
            {
                r.Shape = PrimitiveShape.Box;
                r.Color = new Color4(_effect.StartColor.X, _effect.StartColor.Y, _effect.StartColor.Z, _effect.StartColor.W);
                r.Visible = false;
            });
            _pieces.Add(piece);
        }
    }

    protected override void LateUpdate()
    {
        var effect = _effect;
        if (effect is null)
        {
            return;
        }

        var playing = effect.IsPlaying;

        // An idle effect costs nothing once its pieces are hidden.
        if (!playing && !_isShowing)
        {
            return;
        }

        _isShowing = playing;
        var time = effect.ElapsedTime;
        var size = effect.StartSize * (1f - effect.NormalizedTime);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            piece.Visible = playing && size > 0f;
            if (!piece.Visible)
            {
                continue;
            }

            var transform = piece.Transform;
            transform.LocalPosition = (_headings[i] * (effect.StartSpeed * time)) - new Vector3(0f, 0.5f * Gravity * time * time, 0f);
            transform.LocalScale = new Vector3(size);
        }
    }
}
