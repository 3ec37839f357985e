/*
 * Sets up what the upgrade window needs and offers tests short calls to open it, tap its cards,
 * set the balance and pass time. One constructor builds a whole world with pools, sounds and
 * property settings; the other adds the window catalogue to a world that already has them. Which
 * one ran decides what Dispose tears down. UI, properties and balance are reached through static
 * instances, so one fixture should be in use at a time.
 */
using System.Numerics;
using Harborlane.Engine.Audio;
using Harborlane.Engine.Core;
using Harborlane.Engine.Input;
using Harborlane.Engine.Scenes;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.Core;
using Harborlane.Essentials.Patterns.Pools;
using Harborlane.Essentials.UI;
using Harborlane.Game.Characters;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Settings;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Hyper.AudioPool;
using Harborlane.Hyper.Economy;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.UI;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.UI.Upgrade;

/// <summary>
/// The upgrade window over a root scene's services: the window catalogue with the start windows and the upgrade
/// window, the general object pool with its level tubes, an audio pool that knows the money and level-up sounds,
/// and the player's speed and capacity and the workers' count as the property settings. Clicks go through the
/// UI system's pointer path, as a mouse's do.
/// </summary>
internal sealed class UpgradeWindowFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempContent _content = new();
    private readonly UISettings _ui;
    /// <summary>
    /// Null when the world was handed in. Dispose uses this to tell whether the world and the
    /// settings are its own to end.
    /// </summary>
    private readonly PropertySettings? _properties;

    public UpgradeWindowFixture()
    {
        // Store already exists here, because property initializers run before the constructor
        // body.
        World = new World(Store);
        World.MakeCurrent();
        // The pools are added in the configure callback, so the spend icons and level tubes are
        // listed as the component is set up.
        World.CreateObject("ObjectPool").AddComponent<GenericObjectPool>(p =>
        {
            p.scriptPools.AddRange(UICurrencySpendIconTemplate.Pools());
            p.scriptPools.Add(UIUpgradeCardLevelTubeTemplate.Pool());
        });
        // One silent clip serves the three sounds below; Sounded tells them apart by sound name,
        // not by clip.
        AudioSystem.For(World).Clips.Register(AudioClip.Silent("sound", 5f));
        Audio = World.CreateObject("AudioPool").AddComponent<AudioPool>(p => p.Sounds = new AudioPoolSoundsSO(
            [
                new AudioPoolOneTimeSound("MoneyEarn", "sound", 1f, 1f, AudioCategoryType.SoundEffect),
                new AudioPoolOneTimeSound("MoneySpend", "sound", 1f, 1f, AudioCategoryType.SoundEffect),
                new AudioPoolOneTimeSound("LevelUp", "sound", 1f, 1f, AudioCategoryType.SoundEffect),
            ],
            [],
            []).Named<AudioPoolSoundsSO>("AudioPoolSounds"));
        _properties = Properties(_content);
        // The settings are initialized before the catalogue opens, so the cards have properties to
        // show.
        _properties.Initialize();
        _ui = OpenCatalogue(World);
        Step();
    }

    /// <summary>The window catalogue over a world whose pools, sounds and properties someone else set up.</summary>
    public UpgradeWindowFixture(World world)
    {
        // Expects the property settings and the audio pool to be in place already; Audio is taken
        // from the pool's current instance.
        World = world;
        _ui = OpenCatalogue(World);
        Audio = AudioPool.Instance!;
    }

    /// <summary>
    /// Backs the world built by the parameterless constructor. A world that was handed in keeps the
    /// storage it came with.
    /// </summary>
    public MemoryKeyValueStore Store { get; } = new();

    public World World { get; }

    public AudioPool Audio { get; }

    public UISystem UI => World.GetOrAddSystem<UISystem>();

    /// <summary>
    /// The dictionary indexer throws if the pool was not registered, so in a world handed in from
    /// outside the tube pool must exist under this name.
    /// </summary>
    public BasePool<Component> Tubes => GenericObjectPool.Instance!.scriptPoolDictionary["UI_Element_Level_Tube"];

    public GameplayPersonProperty Speed => Property(GameplayPersonType.Player, GameplayPersonPropertyType.Movement);

    public GameplayPersonProperty Capacity => Property(GameplayPersonType.Player, GameplayPersonPropertyType.Stack);

    public GameplayPersonProperty Workers => Property(GameplayPersonType.Worker, GameplayPersonPropertyType.WorkerCount);

    public bool IsOpen => UISettings.Instance!.IsWindowExist<UIWindowMonoUpgrade>();

    public UIWindowMonoUpgrade Window => UISettings.Instance!.GetWindow<UIWindowMonoUpgrade>()!;

    /// <summary>
    /// Looks the property up in the current settings, so it works for the settings built here and
    /// for the shipped ones.
    /// </summary>
    public static GameplayPersonProperty Property(GameplayPersonType person, GameplayPersonPropertyType kind) =>
        PropertySettings.Instance!.GetRelativeGameplayPersonProperty(person, kind)!;

    /// <summary>Opens the window on a page as a world button does, and lets the reveal play out.</summary>
    public UIWindowMonoUpgrade Open(UpgradeWindowType type = UpgradeWindowType.PlayerUpgradeWindow)
    {
        var window = Window;
        window.EnableWindow(type);
        // The extra 0.1 seconds puts the last step past the end of the clip, so cards are at rest
        // and can be clicked.
        StepSeconds(UIWindowMonoUpgradeController.RevealDuration + 0.1f);
        return window;
    }

    /// <summary>Taps the close button and lets the hide clip play out.</summary>
    public void Close()
    {
        // The button is looked up under the window's frame, so the window has to be open when this
        // is called.
        Click(Window.Transform.Find(UIWindowMonoUpgradeController.FramePath)!.Find(UIWindowMonoUpgradeTemplate.CloseButtonName)!.GameObject);
        StepSeconds(UIWindowMonoUpgradeController.HideDuration + 0.1f);
    }

    /// <summary>
    /// Matches by reference, so two properties with equal values are not confused. Single throws
    /// when no card, or more than one, shows the property.
    /// </summary>
    public UIUpgradeCard Card(GameplayPersonProperty property) =>
        Window.Panels.SelectMany(p => p.Cards).Single(c => ReferenceEquals(c.Property, property));

    /// <summary>A press and a release in the middle of the object's rect, a frame apart.</summary>
    public void Click(GameObject target)
    {
        // The point is computed once, before the press, so the release lands there even if the
        // object moves in between.
        var point = target.GetComponent<RectTransform>()!.GetScreenRect().Center;
        PointerFeed.Tap(World, point, () => Step());
    }

    /// <summary>
    /// A tap and nothing more: the window must be open and the balance high enough, and the caller
    /// checks whether the level rose.
    /// </summary>
    public void Buy(GameplayPersonProperty property) => Click(Card(property).UpgradeButton!.GameObject);

    public static void SetBalance(int soft) => HyperGameEconomy.SetCurrency(HyperCurrencyType.Soft, soft);

    public static int Balance => HyperGameEconomy.GetCurrency(HyperCurrencyType.Soft);

    public bool Sounded(string name) => Audio.IsSoundPlaying(name, AudioType.OneTime);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.11 seconds is 6.6 frames and runs 7.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Dispose()
    {
        // The catalogue was opened by both constructors, so it is closed in either case.
        _ui.Terminate();
        if (_properties is not null)
        {
            // Quits the world while its settings are still there, then ends the settings. A world
            // that was handed in is left running for its owner.
            World.Quit();
            _properties.Terminate();
        }

        // Comes last, once the settings loaded from this content have been terminated.
        _content.Dispose();
    }

    private static UISettings OpenCatalogue(World world)
    {
        // The holder is added before the settings are initialized, so it is in the world when the
        // catalogue starts.
        world.CreateObject("UIHolder").AddComponent<BrightmillUIHolder>();
        // Adds the upgrade window to the standard start windows, so both kinds can be fetched from
        // one catalogue.
        var ui = new UISettings([.. UISettingsTests.StandardInfos(), new UIWindowInfoSO(UIWindowType.UpgradeUI, new UIWindowMonoUpgradeTemplate()).Named<UIWindowInfoSO>("Upgrade")])
            .Named<UISettings>("UISettings");
        ui.Initialize();
        return ui;
    }

    /// <summary>Speed 1..5 and capacity 1..3 for the player, one to four workers; soft-money prices.</summary>
    private static PropertySettings Properties(TempContent content)
    {
        // In these files the price list has as many entries as _maxLevel, starting with 0; change
        // the two together.
        content.Write("Speed.json", """
            { "type": "GameplayPersonProperty_Movement_Input", "_gameplayPersonType": "Player", "_propertyTitle": "Speed",
              "_maxLevel": 5, "_arrangedUpgradePriceArray": [0, 100, 250, 600, 1200],
              "_baseMovementSpeed": 4, "_lookAtPositionSpeed": 10, "_speedBonusPerUpgrade": 0.5,
              "_gameplayPersonModuleMovementType": "Vector2Direction_CharacterController" }
            """);
        content.Write("Capacity.json", """
            { "type": "GameplayPersonProperty_Stack", "_gameplayPersonType": "Player", "_propertyTitle": "Capacity",
              "_maxLevel": 3, "_arrangedUpgradePriceArray": [0, 80, 300],
              "_stackFollowSpeed": 10, "_durationBetweenStackTransform": 0.1, "_baseCarryingCapacity": 4 }
            """);
        content.Write("Workers.json", """
            { "type": "GameplayPersonProperty_WorkerCount", "_gameplayPersonType": "Worker", "_propertyTitle": "Workers",
              "_maxLevel": 4, "_arrangedUpgradePriceArray": [0, 300, 800, 1600] }
            """);
        // A worker's movement property marked as not upgradeable, so the settings also hold an
        // entry that is not for sale.
        content.Write("Hidden.json", """
            { "type": "GameplayPersonProperty_Movement_Input", "_isUpgradeable": false, "_gameplayPersonType": "Worker",
              "_maxLevel": 1, "_arrangedUpgradePriceArray": [0], "_baseMovementSpeed": 2, "_lookAtPositionSpeed": 8,
              "_speedBonusPerUpgrade": 0, "_gameplayPersonModuleMovementType": "Coordination" }
            """);
        // Loaded after the last file is written, so the library holds all four.
        var library = content.Load();
        // Entries are fetched by file name without the extension, so renaming a file above means
        // changing its key here.
        return new PropertySettings(
            library.Get<GameplayPersonProperty>("Speed"),
            library.Get<GameplayPersonProperty>("Capacity"),
            library.Get<GameplayPersonProperty>("Workers"),
            library.Get<GameplayPersonProperty>("Hidden")).Named<PropertySettings>("PropertySettings");
    }
}
