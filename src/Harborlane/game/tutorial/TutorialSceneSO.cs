/*
 * Holds a city's tutorial placement as authored data and checks it as a whole. Validate hands each
 * sequence to Check and collects its step in a set; the triggers are then compared with that set,
 * so the sequences must come first, and the actions are checked last. The first problem found ends
 * the run and is returned as text, while null means that none was found. TemplatesWith ties a
 * target part to layout templates, and Check uses it to match an entry against the layout.
 */
using Harborlane.Engine.Content;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.City;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Where the tutorials sit in a city: one sequence per step with the city object it is about (by layout id), the
/// actions tied to steps, and the start triggers. Checked at load so that no step can be left without a way to
/// complete and no target names something the layout lacks.
/// </summary>
public sealed class TutorialSceneSO : DataAsset
{
    /// <summary>
    /// Check searches its entries without a null test, so it must be set before Validate meets a
    /// sequence with a target.
    /// </summary>
    [Authored]
    private CityLayoutSO _layout = null!;

    [Authored(Optional = true)]
    private TutorialSceneSequenceEntry[] _sequences = [];

    [Authored(Optional = true)]
    private TutorialSceneActionEntry[] _actions = [];

    [Authored(Optional = true)]
    private TutorialSceneTriggerEntry[] _triggers = [];

    public CityLayoutSO Layout => _layout;

    public IReadOnlyList<TutorialSceneSequenceEntry> Sequences => _sequences;

    public IReadOnlyList<TutorialSceneActionEntry> Actions => _actions;

    public IReadOnlyList<TutorialSceneTriggerEntry> Triggers => _triggers;

    /// <summary>The templates whose objects have each part.</summary>
    public static string[] TemplatesWith(TutorialTargetPart part) => part switch
    {
        TutorialTargetPart.WorkZone => ["Butcher", "WheatField"],
        TutorialTargetPart.Pile => ["Butcher", "FlourFactory"],
        TutorialTargetPart.MoneyPile => ["Store"],
        TutorialTargetPart.Collector => ["Storage", "Store"],
        TutorialTargetPart.Zone => ["FillableZone"],
        TutorialTargetPart.Button => ["PlayerUpgradeButton", "HelperUpgradeButton"],
        _ => [],
    };

    protected override string? Validate()
    {
        var seen = new HashSet<TutorialStepDataSO>();
        for (var i = 0; i < _sequences.Length; i++)
        {
            var entry = _sequences[i];
            var where = $"field \"_sequences\"[{i}] (step \"{entry.Step.Name}\")";
            // Add returns false for a step already in the set, so steps A, B, A fail at index 2.
            if (!seen.Add(entry.Step))
            {
                return $"{where}: the step has a second sequence; each step has one";
            }

            var problem = Check(entry);
            if (problem is not null)
            {
                return $"{where}: {problem}";
            }
        }

        foreach (var trigger in _triggers)
        {
            // Only tutorials named by a trigger are compared; a sequence whose step belongs to
            // none of them still passes.
            foreach (var step in trigger.Tutorial.TutorialStepDataArray)
            {
                if (!seen.Contains(step))
                {
                    return $"field \"_triggers\": tutorial \"{trigger.Tutorial.Name}\" has step \"{step.Name}\" with no sequence in \"_sequences\", so it could never complete";
                }
            }
        }

        for (var i = 0; i < _actions.Length; i++)
        {
            var action = _actions[i];
            // Arms are tried in order, and a guard that fails falls through to the last one:
            // GiveMoney with amount 0 reports the amount, with 50 it goes on to the gift text.
            var missing = action.Action switch
            {
                TutorialSceneActionKind.GiveMoney when action.Amount <= 0 => "\"_amount\" must be above 0",
                TutorialSceneActionKind.GiveFillableMoney when action.Fillable is null => "\"_fillable\" is missing",
                TutorialSceneActionKind.GivePropertyUpgradeMoney when action.Property is null => "\"_property\" is missing",
                _ => BadGiftText(action.GiftText),
            };
            if (missing is not null)
            {
                return $"field \"_actions\"[{i}]: {missing}";
            }
        }

        return null;
    }

    // Said with the amount in place of "{0}"; any other placeholder would fail only at the moment of the gift.
    private static string? BadGiftText(string text)
    {
        try
        {
            // A trial run whose result is dropped. One argument is passed, so "{0}" formats while
            // "{1}" or a lone "{" throws.
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, "$1");
            return null;
        }
        catch (FormatException)
        {
            return $"\"_giftText\" \"{text}\" is not a line with one \"{{0}}\" for the amount";
        }
    }

    private string? Check(TutorialSceneSequenceEntry entry)
    {
        // The part this kind of step must point at, or null when the entry may choose. A
        // ClickingSomething entry with a property names an ability to buy, so it needs no button
        // from the layout.
        var needsTarget = entry.Sequence switch
        {
            TutorialSequenceType.InteractInteractable => TutorialTargetPart.WorkZone,
            TutorialSequenceType.FillingFillable => TutorialTargetPart.Zone,
            TutorialSequenceType.CollectMoney => TutorialTargetPart.MoneyPile,
            TutorialSequenceType.ClickingSomething when entry.Property is null => TutorialTargetPart.Button,
            _ => (TutorialTargetPart?)null,
        };
        if (needsTarget is { } part && entry.Part != part)
        {
            return $"a {entry.Sequence} step needs \"_part\": \"{part}\"";
        }

        switch (entry.Sequence)
        {
            // The guard covers both kinds joined by "or", not just the second.
            case TutorialSequenceType.StackIncrease or TutorialSequenceType.StackDecrease when entry.Items.Count == 0:
                return "\"_items\" is empty; the step counts the goods listed there";
            case TutorialSequenceType.ShowSomewhere when !entry.Step.IsWorldObjectShowCameraFlagSet:
                return "a ShowSomewhere step completes when its camera show ends, but the step shows no camera (\"_tutorialStepDataWorldSequenceType\" lacks ShowCamera)";
            case TutorialSequenceType.HireCompany or TutorialSequenceType.PlayerPassingWorkersAtBaffleGate or TutorialSequenceType.BuyEstate:
                return $"this city has no {entry.Sequence} sequence";
        }

        // Failed box parts leave here whatever their target says, so the layout is not searched
        // for them. An empty target is an error only if a part was demanded above: FillingFillable
        // with part Zone fails without one, StackIncrease passes.
        if (entry.Part is TutorialTargetPart.FailedBox or TutorialTargetPart.FailedBoxPart || string.IsNullOrEmpty(entry.Target))
        {
            return entry.Part is TutorialTargetPart.Root or TutorialTargetPart.FailedBox or TutorialTargetPart.FailedBoxPart || needsTarget is null
                ? null
                : "\"_target\" is empty; the step needs the city object it is about";
        }

        CityLayoutEntry? found = null;
        foreach (var layoutEntry in _layout.Entries)
        {
            if (layoutEntry.Id == entry.Target)
            {
                found = layoutEntry;
                break;
            }
        }

        if (found is null)
        {
            return $"\"_target\" names \"{entry.Target}\", but the city layout has no object with that id";
        }

        var templates = TemplatesWith(entry.Part);
        // Root fits any template. Otherwise the template must be listed: a "Storage" object with
        // part MoneyPile fails, since only "Store" has one, and a part with an empty list fails
        // for every object.
        return entry.Part == TutorialTargetPart.Root || templates.Contains(found.Template)
            ? null
            : $"\"_target\" \"{entry.Target}\" is a {found.Template}, which has no {entry.Part} (only {string.Join(", ", templates)} do)";
    }
}
