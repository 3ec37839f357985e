using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// What the player sees of his own gains: a "+N" that floats up from his head for each take of money (takes in
/// quick succession add up on one float), and over the carried pile how much he carries of what he can ("3/5"),
/// "MAX" while it is full. The labels are made once, so showing them allocates nothing but the text of a figure
/// not shown before.
/// </summary>
public sealed class PlayerRewardFeedback : Component
{
    /// <summary>Seconds a float rises and fades.</summary>
    public const float FloatDuration = 1.1f;

    /// <summary>A take within this many seconds of the last adds to its float instead of starting one.</summary>
    public const float MergeWindow = 0.35f;

    private const int FloatCount = 5;
    private const float FloatStartHeight = 2.5f;
    private const float FloatRise = 1.3f;
    private const float MaxAboveTop = 0.55f;

    private static readonly Color4 _gainColor = Color4.FromHex("#FFE14D");
    private static readonly Color4 _maxColor = Color4.FromHex("#FF5A4E");
    private static readonly Color4 _countColor = Color4.FromHex("#FFFFFF");
    /// <summary>Gains up to this much have their text made in advance.</summary>
    public const int PreparedGains = 4096;

    // Made once, when the first player wakes, so collecting money never builds a string.
    private static readonly string[] _gainTexts = PrepareGainTexts();

    private readonly WorldLabel[] _floats = new WorldLabel[FloatCount];
    private readonly float[] _ages = new float[FloatCount];
    private readonly int[] _amounts = new int[FloatCount];
    private int _last = -1;
    private WorldLabel? _pileLabel;
    private GameplayPersonModuleStackHolder? _stack;
    private string[] _countTexts = [];

    /// <summary>The label over the carried pile: "carried/limit", or "MAX" when full; hidden while he carries nothing.</summary>
    public WorldLabel? PileLabel => _pileLabel;

    /// <summary>The float labels, shown or not.</summary>
    public IReadOnlyList<WorldLabel> Floats => _floats;

    /// <summary>The text of a gain, "+N".</summary>
    public static string GainText(int amount) =>
        amount >= 0 && amount < _gainTexts.Length ? _gainTexts[amount] : "+" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Floats "+amount" over the player, or adds it to the float of a take just before.</summary>
    public void ShowGain(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        int slot;
        if (_last >= 0 && _ages[_last] < MergeWindow && _floats[_last].Visible)
        {
            slot = _last;
            _amounts[slot] += amount;
        }
        else
        {
            slot = _last = (_last + 1) % FloatCount;
            _amounts[slot] = amount;
        }

        _ages[slot] = 0f;
        var label = _floats[slot];
        label.Text = GainText(_amounts[slot]);
        label.Visible = true;
        label.Color = _gainColor;
        label.Offset = new Vector3(0f, FloatStartHeight, 0f);
    }

    private static string[] PrepareGainTexts()
    {
        var texts = new string[PreparedGains];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    protected override void Awake()
    {
        _ = GainText(0);
        for (var i = 0; i < FloatCount; i++)
        {
            var holder = World.CreateObject("Gain", Transform);
            _floats[i] = holder.AddComponent<WorldLabel>(l =>
            {
                l.Size = 40f;
                l.Visible = false;
            });
            _ages[i] = FloatDuration;
        }

        // The pile is laid out in world space, so the label stands on its own and follows the top item.
        _pileLabel = World.CreateObject("Stack Count").AddComponent<WorldLabel>(l =>
        {
            l.Text = "MAX";
            l.Color = _maxColor;
            l.Size = 34f;
            l.Visible = false;
        });
    }

    protected override void Start() => _stack = GetComponent<GameplayPersonModuleStackHolder>();

    protected override void OnDestroy()
    {
        if (_pileLabel is not null && _pileLabel.IsAlive)
        {
            World.Destroy(_pileLabel.GameObject);
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < FloatCount; i++)
        {
            var label = _floats[i];
            if (!label.Visible)
            {
                continue;
            }

            var age = _ages[i] += dt;
            if (age >= FloatDuration)
            {
                label.Visible = false;
                continue;
            }

            var t = age / FloatDuration;
            // Quick off the head, slowing as it goes; gone in the last third.
            var rise = 1f - ((1f - t) * (1f - t));
            label.Offset = new Vector3(0f, FloatStartHeight + (FloatRise * rise), 0f);
            label.Color = _gainColor with { A = t < 0.66f ? 1f : Math.Max(0f, (1f - t) / 0.34f) };
        }

        if (_pileLabel is null)
        {
            return;
        }

        // The balances count what lies in the storage; this is what he has in his hands.
        var stack = _stack;
        var count = stack?.StackCount ?? 0;
        _pileLabel.Visible = count > 0;
        if (count == 0)
        {
            return;
        }

        var full = stack!.IsStackFull;
        var text = full ? "MAX" : CountText(count, stack.StackProperty?.StackCarryLimit ?? 0);
        if (!ReferenceEquals(_pileLabel.Text, text))
        {
            _pileLabel.Text = text;
        }

        _pileLabel.Color = full ? _maxColor : _countColor;
        var top = stack.StackedCarriableItemList[^1].Transform.Position;
        _pileLabel.Transform.Position = top + new Vector3(0f, MaxAboveTop, 0f);
    }

    /// <summary>"count/limit", made for every count once per carrying limit (the limit grows with an upgrade).</summary>
    private string CountText(int count, int limit)
    {
        if (limit <= 0)
        {
            return count.ToString(CultureInfo.InvariantCulture);
        }

        if (_countTexts.Length != limit + 1)
        {
            _countTexts = new string[limit + 1];
        }

        return count <= limit
            ? _countTexts[count] ??= string.Create(CultureInfo.InvariantCulture, $"{count}/{limit}")
            : string.Create(CultureInfo.InvariantCulture, $"{count}/{limit}");
    }
}
