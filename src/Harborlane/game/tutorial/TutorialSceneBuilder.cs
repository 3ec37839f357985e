/*
 * Turns the tutorial scene's entries into live components under one "Tutorial" object. Each entry
 * gets a child object of its own, a component picked by the entry's enum value, and then the step
 * or tutorial it belongs to. Sequences also need something to point at, which FindTarget looks up
 * in the built city; a failed lookup is logged and the build goes on with a null target.
 */
using Harborlane.Engine.Core;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Tutorial;
using Harborlane.Essentials.Utilities;
using Harborlane.Game.Buildings;
using Harborlane.Game.City;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Places the tutorials in the built city: the world guides, one sequence component per step aimed at its city
/// object (found by layout id), the actions and, last, the start triggers, so every sequence is listening by the
/// time the first tutorial starts.
/// </summary>
public static class TutorialSceneBuilder
{
    /// <summary>The content asset that places the tutorials.</summary>
    public const string SceneAsset = "TutorialScene";

    public static GameObject Build(World world, TutorialSceneSO scene, CityBuildContext city)
    {
        // Several fields are assigned only after AddComponent has returned, such as the Sequence
        // that TutorialFailedBoxTarget reads in OnEnable. Activation is therefore deferred around
        // the whole build, and new steps of the build belong inside this block.
        using (world.DeferActivation())
        {
            TutorialWorldObjectsBuilder.Build(world, city.Player);
            var root = world.CreateObject("Tutorial");
            foreach (var entry in scene.Sequences)
            {
                BuildSequence(root, entry, city);
            }

            foreach (var entry in scene.Actions)
            {
                BuildAction(root, entry);
            }

            foreach (var entry in scene.Triggers)
            {
                BuildTrigger(root, entry);
            }

            // Needs no entry: it finds the player, the zones and the arrow by itself, and chooses
            // no zone until the first tutorial is completed.
            root.AddComponent<TutorialNextZoneGuide>();
            return root;
        }
    }

    /// <summary>The part of the city object with that layout id; null for the object itself, or (with one log line) when it is not there.</summary>
    public static Component? FindTarget(CityBuildContext city, string id, TutorialTargetPart part)
    {
        // A city that is itself null ends in the same log line as an unknown id.
        var entry = city.City?.Transform.Find(id)?.GameObject;
        if (entry is null)
        {
            KDLog.Error("Gameplay", "TutorialScene", $"The city has no object \"{id}\" for a tutorial step.");
            return null;
        }

        // Inactive children are searched too, so a part that is switched off at build time is
        // still found. A store whose stack is not a MoneyStack gives null for MoneyPile and is
        // logged below as missing.
        Component? found = part switch
        {
            TutorialTargetPart.WorkZone => entry.GetComponentInChildren<InteractionZoneBase>(includeInactive: true),
            TutorialTargetPart.Pile => entry.GetComponentInChildren<BuildingManufacturer>(includeInactive: true)?.ManufactureHandler?.Stack,
            TutorialTargetPart.MoneyPile => entry.GetComponentInChildren<BuildingStore>(includeInactive: true)?.ManufactureHandler?.Stack as MoneyStack,
            TutorialTargetPart.Collector => entry.GetComponentInChildren<ItemCollector>(includeInactive: true),
            TutorialTargetPart.Zone => entry.GetComponentInChildren<Fillable>(includeInactive: true),
            TutorialTargetPart.Button => entry.GetComponentInChildren<Button>(includeInactive: true),
            _ => null,
        };
        // Root reaches the default case on purpose and means the object itself, so its null is not
        // an error.
        if (found is null && part != TutorialTargetPart.Root)
        {
            KDLog.Error("Gameplay", "TutorialScene", $"The city object \"{id}\" has no {part} for a tutorial step.");
        }

        return found;
    }

    private static void BuildSequence(GameObject root, TutorialSceneSequenceEntry entry, CityBuildContext city)
    {
        var holder = root.World.CreateObject($"Sequence {entry.Step.Name}", root.Transform);
        var aimsAtFailedBox = entry.Part is TutorialTargetPart.FailedBox or TutorialTargetPart.FailedBoxPart;
        // Which box is out of power is known only when the step starts, so a failed-box entry
        // looks up no part here and TutorialFailedBoxTarget aims the sequence later.
        var target = string.IsNullOrEmpty(entry.Target) || aimsAtFailedBox ? null : FindTarget(city, entry.Target, entry.Part);
        // Has to be added before the sequence component below, so that it hears the step's start
        // first and the target is set by then.
        var failedBox = aimsAtFailedBox ? holder.AddComponent<TutorialFailedBoxTarget>(f => f.AimAtSparePart = entry.Part == TutorialTargetPart.FailedBoxPart) : null;
        // The entry's part must match its sequence type. A part that exists but has the wrong
        // type, say a Pile for FillingFillable, becomes null in the cast and nothing is logged.
        // The ClickingSomething case with a property must stay above the plain one, which would
        // otherwise catch it and look for a city button.
        AbstractTutorialSequenceMono sequence = entry.Sequence switch
        {
            TutorialSequenceType.Wait => holder.AddComponent<TutorialSequenceMonoWait>(s => s.WaitTime = entry.WaitTime),
            TutorialSequenceType.ShowSomewhere => holder.AddComponent<TutorialSequenceMonoShowSomewhere>(),
            TutorialSequenceType.ClickingSomething when entry.Property is { } property => holder.AddComponent<TutorialSequenceMonoUpgradeProperty>(s => s.TargetProperty = property),
            TutorialSequenceType.ClickingSomething => holder.AddComponent<TutorialSequenceMonoClickButton>(s => s.TargetButton = target as Button),
            TutorialSequenceType.InteractInteractable => holder.AddComponent<TutorialSequenceMonoInteractInteractable>(s => s.TargetInteractableZone = target as InteractionZoneBase),
            TutorialSequenceType.FillingFillable => holder.AddComponent<TutorialSequenceMonoFillingFillable>(s => s.UpdateFillable(target as Fillable)),
            TutorialSequenceType.IntroduceJoystick => holder.AddComponent<TutorialSequenceMonoIntroduceJoystick>(s => s.JoystickSwervingTime = entry.JoystickSwervingTime),
            TutorialSequenceType.StackIncrease => holder.AddComponent<TutorialSequenceMonoStackIncrease>(s =>
            {
                s.ValidCarriableDataList = [.. entry.Items];
                s.IsMultiple = entry.IsMultiple;
                s.IncreaseAmount = entry.Amount;
                // An empty text in the entry keeps the component's own wording.
                if (entry.HandsFullText.Length > 0)
                {
                    s.HandsFullText = entry.HandsFullText;
                }
            }),
            TutorialSequenceType.StackDecrease => holder.AddComponent<TutorialSequenceMonoStackDecrease>(s =>
            {
                s.ValidCarriableDataList = [.. entry.Items];
                s.IsMultiple = entry.IsMultiple;
                s.DecreaseAmount = entry.Amount;
                s.TargetCollector = target as ItemCollector;
            }),
            TutorialSequenceType.CollectMoney => holder.AddComponent<TutorialSequenceMonoCollectMoneyStack>(s => s.TargetMoneyStack = target as MoneyStack),
            _ => throw new InvalidOperationException($"No tutorial sequence for {entry.Sequence}; the content check lets none through"),
        };

        sequence.TutorialStepDataSO = entry.Step;
        // The aimer was created first and could not know its sequence until now; without this link
        // its start handler does nothing.
        if (failedBox is not null)
        {
            failedBox.Sequence = sequence;
        }

        // World guides point at the object (a button's spot in the city, not the button); screen guides at the button.
        var worldTarget = target switch
        {
            Button button => city.City?.Transform.Find(entry.Target),
            null => string.IsNullOrEmpty(entry.Target) ? null : city.City?.Transform.Find(entry.Target),
            _ => target.Transform,
        };
        // A part that was not found still leaves the arrow a goal: with the id "Store1" and no
        // collector in it, the target is null but the guide points at the Store1 object. An empty
        // id gives null, which a failed-box entry replaces when its step starts.
        sequence.UpdateTargetTransform(worldTarget);
        if (target is Button pressed)
        {
            sequence.UpdateTargetGraphic(pressed.GetComponent<Graphic>());
        }
    }

    /// <summary>
    /// Builds one gift. GiveMoney is the default case and takes no gift text, since only the
    /// shortfall actions announce what they pay.
    /// </summary>
    private static void BuildAction(GameObject root, TutorialSceneActionEntry entry)
    {
        var holder = root.World.CreateObject($"Action {entry.Step.Name}", root.Transform);
        AbstractTutorialAction action = entry.Action switch
        {
            TutorialSceneActionKind.GiveFillableMoney => holder.AddComponent<TutorialActionGiveFillableMoney>(a =>
            {
                a.FillableDataSO = entry.Fillable;
                a.GiftText = entry.GiftText;
            }),
            TutorialSceneActionKind.GivePropertyUpgradeMoney => holder.AddComponent<TutorialActionGivePropertyUpgradeMoney>(a =>
            {
                a.GameplayProperty = entry.Property;
                a.GiftText = entry.GiftText;
            }),
            _ => holder.AddComponent<TutorialActionGiveMoney>(a =>
            {
                a.HyperCurrencyType = entry.Currency;
                a.Amount = entry.Amount;
            }),
        };
        // The actions depend on this step: GiveMoney asks it whether the step is a replay, and the
        // shortfall actions show their words only while it is the current step.
        action.TargetStepDataSO = entry.Step;
        action.TutorialActionTimeType = entry.Time;
    }

    /// <summary>
    /// Builds the component that starts one tutorial. Only the Worker kind takes settings from the
    /// entry; a kind without a case of its own becomes the game basics trigger instead of failing,
    /// so a new kind needs a case here.
    /// </summary>
    private static void BuildTrigger(GameObject root, TutorialSceneTriggerEntry entry)
    {
        var holder = root.World.CreateObject($"Trigger {entry.Tutorial.Name}", root.Transform);
        AbstractTutorialStartTrigger trigger = entry.Trigger switch
        {
            TutorialSceneTriggerKind.ElectricPowerOutage => holder.AddComponent<TutorialStartTriggerElectricPowerOutage>(),
            TutorialSceneTriggerKind.Worker => holder.AddComponent<TutorialStartTriggerWorker>(t =>
            {
                t.StorageUnlockable = entry.StorageUnlockable;
                t.WorkerCountProperty = entry.WorkerCountProperty;
            }),
            _ => holder.AddComponent<TutorialStartTriggerGameBasics>(),
        };
        trigger.ToBeTriggeredTutorialDataSO = entry.Tutorial;
    }
}
