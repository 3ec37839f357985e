using System.Globalization;
using System.Numerics;
using Harborlane.Engine.Rendering;
using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// What the player sees of his own gains: a "+N" that floats up from his head for each take of money (takes in
/// quick succession add up on one float), and "MAX" over the carried pile while it is full. The labels are made
/// once, so showing them allocates nothing but the text of a figure not shown before.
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
    /// <summary>Gains up to this much have their text made in advance.</summary>
    public const int PreparedGains = 4096;

    // Made once, when the first player wakes, so collecting money never builds a string.
    private static readonly string[] _gainTexts = PrepareGainTexts();

    private readonly WorldLabel[] _floats = new WorldLabel[FloatCount];
    private readonly float[] _ages = new float[FloatCount];
    private readonly int[] _amounts = new int[FloatCount];
    private int _last = -1;
    private WorldLabel? _maxLabel;
    private GameplayPersonModuleStackHolder? _stack;

    /// <summary>The label over a full pile.</summary>
    public WorldLabel? MaxLabel => _maxLabel;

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
        _maxLabel = World.CreateObject("Stack Max").AddComponent<WorldLabel>(l =>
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
        if (_maxLabel is not null && _maxLabel.IsAlive)
        {
            World.Destroy(_maxLabel.GameObject);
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

        if (_maxLabel is null)
        {
            return;
        }

        var stack = _stack;
        var full = stack is not null && stack.StackCount > 0 && stack.IsStackFull;
        _maxLabel.Visible = full;
        if (full)
        {
            var top = stack!.StackedCarriableItemList[^1].Transform.Position;
            _maxLabel.Transform.Position = top + new Vector3(0f, MaxAboveTop, 0f);
        }
    }
}
