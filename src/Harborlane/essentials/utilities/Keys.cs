/*
 * Holds compile-time constants only, nested by layer and use, so nothing here runs or keeps state.
 * Some texts are complete names, while others are parts or prefixes that need something appended;
 * SaveKeys is where parts are joined into longer ones. Renaming a constant is a plain refactoring,
 * but changing the text of a store key cuts the game off from values saved under the old text. The
 * compiler copies constants into the code that uses them, so other assemblies must be rebuilt
 * after a change.
 */
namespace Harborlane.Essentials.Utilities;

/// <summary>
/// Every fixed text that more than one component must agree on: store keys and key parts, tags, pool tags,
/// sound and camera names, versions. Writers and readers of a key never spell it twice.
/// </summary>
public static class Keys
{
    /// <summary>Game versions.</summary>
    public static class Versions
    {
        /// <summary>
        /// Spelled out separately from Released.v1_0_0, so the two match only while both hold the
        /// same literal; raising this one adds nothing to Released.
        /// </summary>
        public const string Current = "v1.0.0";

        /// <summary>Versions that have shipped.</summary>
        public static class Released
        {
            /// <summary>
            /// C# identifiers cannot contain dots, so the name uses underscores while the text
            /// keeps the dots; compare versions by the value, not by the constant's name.
            /// </summary>
            public const string v1_0_0 = "v1.0.0";
        }
    }

    /// <summary>Framework store keys and key parts.</summary>
    public static class Essentials
    {
        /// <summary>
        /// Shares its name with Gameplay.Save_Data but not its text, which keeps the two layers'
        /// keys apart; check which class qualifies the name before using it.
        /// </summary>
        public const string Save_Data = "Essentials_Save_Data";
        public const string LastElapsedQuitTime = "LastElapsedQuitTime";
        /// <summary>
        /// The stored text differs from the constant's name, so look for this text, not
        /// "LastSavedOpenedVersion", when inspecting a save.
        /// </summary>
        public const string LastSavedOpenedVersion = "KD_Brightmill_Essential_Version_LastOpened";
        public const string Tutorial_Data = "Tutorial_Data";
        public const string Tutorial_StepData = "Tutorial_StepData";
        public const string IsStepCompleted = "IsStepCompleted";
        public const string LastSavedStep = "LastSavedStep";
        public const string ReturningUserAction = "ReturningUserAction";
        public const string HasMade = "HasMade";
        public const string FromVersion = "FromVersion";
        public const string ToVersion = "ToVersion";
    }

    /// <summary>Game-layer framework keys and the game's own names.</summary>
    public static class Hyper
    {
        /// <summary>
        /// The trailing underscore marks a prefix that a suffix follows, as with IsMuted and
        /// CurrentSequence; CurrentLevel and CurrentLevelIndex have no such ending.
        /// </summary>
        public const string Currency = "KD_Brightmill_Hyper_Economy_Currency_";
        public const string CurrentLevel = "KD_Brightmill_Hyper_CurrentLevel";
        /// <summary>
        /// Begins with the whole text of CurrentLevel. Exact lookups keep the two apart, but a
        /// prefix search for CurrentLevel would match both.
        /// </summary>
        public const string CurrentLevelIndex = "KD_Brightmill_Hyper_CurrentLevelIndex";
        /// <summary>
        /// The text says "IsMute" where the name says "IsMuted"; aligning them would change the key
        /// and lose the stored setting.
        /// </summary>
        public const string IsMuted = "KD_Brightmill_Hyper_Package_AudioPool_IsMute_";
        public const string CurrentSequence = "KD_Brightmill_Hyper_FTUE_CurrentSequence_";

        /// <summary>Key parts and names of the game layer.</summary>
        public static class Gameplay
        {
            /// <summary>
            /// Root of Fill, Remaining, LevelPrefix and PersonProperty below, so an edit here moves
            /// all four at once, along with the saved values they lead to.
            /// </summary>
            public const string Save_Data = "Gameplay_Save_Data";
            public const string Property = "Property";
            public const string Cam_Data = "Cam_Data";
            public const string Task_Data = "Task_Data";
            public const string Responsible_Count = "Responsible_Count";
            public const string Fillable_Data = "Fillable_Data";
            public const string Remaining_Data = "Remaining_Data";
            public const string Simple = "Simple";
            public const string Unlockable = "Unlockable";
            public const string Upgradeable = "Upgradeable";
            public const string Rewardable = "Rewardable";
            public const string FoodItem_Data = "FoodItem_Data";
            public const string Collectable_Data = "Collectable_Data";
            /// <summary>
            /// The pool tags such as "FoodItem_Meat" are not built from this constant and do not
            /// follow a change to it. Inside ObjectPool the bare name FoodItem means the nested
            /// class instead.
            /// </summary>
            public const string FoodItem = "FoodItem";
            public const string ElectricalItem = "ElectricalItem";

            /// <summary>Whole prefixes and suffixes of the game's save keys, built from the parts above.</summary>
            public static class SaveKeys
            {
                /// <summary>
                /// Comes to "Gameplay_Save_Data_", which Remaining and PersonProperty also start
                /// with. What is appended must therefore not begin with "Remaining_Data_" or
                /// "Property_": Fill plus "Remaining_Data_x" is the same key as Remaining plus "x".
                /// </summary>
                public const string Fill = Save_Data + "_";
                public const string Remaining = Save_Data + "_" + Remaining_Data + "_";
                /// <summary>
                /// Joined with a plus sign, not an underscore, so these keys never start with Fill.
                /// Put around a middle part such as "Bakery", prefix and suffix give
                /// "Gameplay_Save_Data+Bakery_Level".
                /// </summary>
                public const string LevelPrefix = Save_Data + "+";
                public const string LevelSuffix = "_Level";
                /// <summary>
                /// Comes to "Gameplay_Save_Data_Property_"; Save_Data here is the one in the
                /// enclosing Gameplay class, not the one in Essentials.
                /// </summary>
                public const string PersonProperty = Save_Data + "_" + Property + "_";
            }

            /// <summary>Scene-object tags that trigger detection looks for.</summary>
            public static class Tags
            {
                /// <summary>
                /// Not the same text as the pool tag ObjectPool.GameplayPerson, which lacks the
                /// "_Player" ending, so one cannot stand in for the other.
                /// </summary>
                public const string GameplayPersonPlayer = "GameplayPerson_Player";
                public const string FillableZone = "FillableZone";
                public const string ItemCollector = "ItemCollector";
                public const string InteractionZone = "InteractionZone";
                /// <summary>
                /// AutoplayPlanner skips triggers with this tag when it gathers zones, so that
                /// items do not count as zones its walking route must stay clear of.
                /// </summary>
                public const string Collectable = "Collectable";
                public const string ElectricalBox = "ElectricalBox";
                public const string TrashBin = "TrashBin";
                public const string CarReachZone = "CarReachZone";
                public const string Storage = "Storage";
            }

            /// <summary>Names of the unlockable zones.</summary>
            public static class UnlockableNames
            {
                /// <summary>
                /// Several texts here, this one included, recur in UpgradeableNames, so a bare name
                /// does not tell which kind of zone is meant.
                /// </summary>
                public const string Area = "Area";
                public const string MeatAndFlour = "MeatAndFlour";
                public const string Butcher = "Butcher";
                public const string Bakery = "Bakery";
                public const string HotDog = "HotDog";
                public const string Pizza = "Pizza";
                public const string Donut = "Donut";
                public const string House = "House";
                public const string CityExtend = "CityExtend";
            }

            /// <summary>Names of the upgradeable zones.</summary>
            public static class UpgradeableNames
            {
                /// <summary>
                /// A separate literal from UnlockableNames.Area, so renaming a zone means editing
                /// both lists. MeatAndFlour and CityExtend have no counterpart here.
                /// </summary>
                public const string Area = "Area";
                public const string Butcher = "Butcher";
                public const string Bakery = "Bakery";
                public const string HotDog = "HotDog";
                public const string Pizza = "Pizza";
                public const string Donut = "Donut";
                public const string House = "House";
            }

            /// <summary>Sound names of the audio pool.</summary>
            public static class AudioPool
            {
                /// <summary>
                /// GameSounds builds one sound for each name in this class, so a new name also
                /// needs a sound there and an entry in its All list.
                /// </summary>
                public const string UnlockZone = "UnlockZone";
                /// <summary>
                /// The one sound that GameSounds builds as a loop; the others play through once.
                /// </summary>
                public const string GameMusic = "GameMusic";
                public const string TakeAndDrop = "TakeAndDrop";
                public const string MoneyEarn = "MoneyEarn";
                public const string MoneySpend = "MoneySpend";
                public const string LevelUp = "LevelUp";
            }

            /// <summary>Renderer kinds of item looks.</summary>
            public static class Rendering
            {
                public const string NormalMeshRenderer = "NormalMeshRenderer";
                public const string SkinnedMeshRenderer = "SkinnedMeshRenderer";
            }

            /// <summary>Tags of the object pools.</summary>
            public static class ObjectPool
            {
                public const string GameplayPerson = "GameplayPerson";
                public const string CollectableItem = "CollectableItem";
                public const string UI_Element_Level_Tube = "UI_Element_Level_Tube";
                /// <summary>
                /// Same text as Gameplay.ElectricalItem but an independent literal; inside
                /// ObjectPool the bare name refers to this one.
                /// </summary>
                public const string ElectricalItem = "ElectricalItem";
                public const string CollectedWheat = "CollectedWheat";
                public const string MoneyBundle = "MoneyBundle";

                /// <summary>Prefix of the spend-icon pools, followed by the currency's number.</summary>
                public const string CurrencyIcon = "CurrencyIcon_";

                /// <summary>Pool tags of the characters.</summary>
                public static class NPC
                {
                    public const string Citizen = "Citizen";
                    public const string Worker = "Worker";
                }

                /// <summary>Pool tags of the food items.</summary>
                public static class FoodItem
                {
                    /// <summary>
                    /// The "FoodItem_" prefix keeps pool tags apart from zone names: the pizza pool
                    /// is "FoodItem_Pizza", while the zone is just "Pizza".
                    /// </summary>
                    public const string Meat = "FoodItem_Meat";
                    public const string Flour = "FoodItem_Flour";
                    public const string GroundMeat = "FoodItem_GroundMeat";
                    public const string Dough = "FoodItem_Dough";
                    public const string Pizza = "FoodItem_Pizza";
                    public const string Donut = "FoodItem_Donut";
                    public const string HotDog = "FoodItem_HotDog";
                }
            }

            /// <summary>Tags of the particle pool.</summary>
            public static class ParticlePool
            {
                public const string Harvest = "Harvest";
                public const string FlourMachine = "FlourMachine";
            }
        }

        /// <summary>Names the managers use.</summary>
        public static class Manager
        {
            /// <summary>Virtual camera names.</summary>
            public static class Camera
            {
                public const string Main = "camera_virtual_main";
                public const string Secondary = "camera_virtual_secondary";
                public const string Navigation = "camera_virtual_navigation";
            }
        }
    }

    /// <summary>Where the main assets live in the content folder; only tooling reads these.</summary>
    public static class Tool
    {
        /// <summary>Content locations of the framework's assets.</summary>
        public static class Path
        {
            /// <summary>
            /// Relative, with forward slashes and no leading one, so it has to be combined with the
            /// content folder. Keep the letter case exact, since some file systems distinguish it.
            /// </summary>
            public const string Configuration = "essentials/core/BrightmillConfigurationSettings.json";
            public const string GameManager = "essentials/core/BrightmillGameManager.json";
            public const string ReturningUser = "essentials/returning_user/BrightmillReturningUserSettings.json";
            public const string InputSettings = "essentials/input/InputSettings.json";
            public const string SceneSettings = "essentials/scene/SceneManagementSettings.json";
            /// <summary>
            /// The file is named UISettings, not WindowSettings; moving or renaming an asset means
            /// updating its text here, as the compiler cannot check it.
            /// </summary>
            public const string WindowSettings = "essentials/ui/UISettings.json";
            public const string TutorialSettings = "essentials/tutorial/TutorialSystemSettings.json";
            public const string LevelSettings = "hyper/level/HyperLevelSettings.json";
            public const string VibrationSettings = "hyper/vibration/HyperVibrationSettings.json";
        }
    }
}
