using System.Diagnostics.CodeAnalysis;

// The names the build's naming rule (IDE1006, see .editorconfig) lets through, one line each: names the game's
// design gives, which content, clip events or other code use as they are. A new name that breaks the house rule
// belongs here only for the same reason; everything else follows the rule.

// Animation parameters hashed once per component: "h_" + the parameter name.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Characters.GameplayPersonModuleAnimationController.h_float_speed_input")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Characters.GameplayPersonModuleAnimationController.h_float_speed_movement")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Characters.GameplayPersonModuleAnimationController.h_trigger_harvest")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Characters.GameplayPersonModuleAnimationController.h_trigger_idle")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Characters.GameplayPersonModulePlayerAnimationController.h_bool_isOnHoverboard")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.City.NotificationPanelItem.h_trigger_appear")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.City.NotificationPanelItem.h_trigger_disappear")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.InteractionZoneBase.h_trigger_onPlayerEnter")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.InteractionZoneBase.h_trigger_onPlayerExit")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.SimpleFillableZone.h_bool_hidden")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.SimpleFillableZone.h_bool_reachedMax")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.SimpleFillableZone.h_bool_upgradeable")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.SimpleFillableZone.h_trigger_reveal_hidden")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.SimpleFillableZone.h_trigger_reveal_levelUp")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.SimpleFillableZone.h_trigger_reveal_reachedMax")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UnlockableZone.h_bool_hidden")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UnlockableZone.h_bool_locked")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UnlockableZone.h_bool_unlocked")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UnlockableZone.h_trigger_reveal_hidden")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UnlockableZone.h_trigger_reveal_locked")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_bool_hidden")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_bool_reachedMax")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_bool_upgradeable")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_bool_upgradeable_blocked")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_trigger_reveal_hidden")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_trigger_reveal_levelUp")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.UpgradeableZone.h_trigger_reveal_reachedMax")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIUpgradeCard.h_bool_availableToUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIUpgradeCard.h_bool_maxLevel")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIUpgradeCard.h_bool_notAvailableToUpgrade")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIUpgradeCard.h_trigger_fail")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIUpgradeCard.h_trigger_success")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIWindowMonoInGame.h_trigger_fail")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIWindowMonoInGame.h_trigger_idle")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIWindowMonoInGame.h_trigger_success")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIWindowMonoUpgrade.h_trigger_hide_panel")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.UI.UIWindowMonoUpgrade.h_trigger_reveal_panel")]

// Clip events call these by name at their authored moments.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Characters.GameplayPersonModulePlayerAnimationController._OnPlayerStepped")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.City.NotificationPanelItem._OnDisableAnimationEnd")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.City.NotificationPanelItem._OnDisableAnimationStart")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.City.NotificationPanelItem._OnEnableAnimationEnd")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.City.NotificationPanelItem._OnEnableAnimationStart")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.SimpleFillableZone._OnRevealLevelUpAnimationOver")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.SimpleFillableZone._OnRevealLevelUpAnimationStart")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.SimpleFillableZone._OnRevealLevelUpUIFadeOut")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.UnlockableZone._OnRevealLockedStart")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.UnlockableZone._OnZoneUnlockAnimationOver")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.UpgradeableZone._OnRevealLevelUpAnimationOver")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.UpgradeableZone._OnRevealLevelUpAnimationStart")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.Zones.UpgradeableZone._OnRevealLevelUpUIFadeOut")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~M:Harborlane.Game.UI.UIWindowMonoUpgrade._OnHidePanelAnimationOver")]

// Authored and named fields.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.City.TimeManager.eveningTriggered")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.City.TimeManager.morningTriggered")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~F:Harborlane.Game.Zones.FillableData.priority")]

// Authored and named members.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~P:Harborlane.Game.Buildings.BuildingHouseCitizenSpawner._buildingHouseData")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~P:Harborlane.Game.NPC.GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore._queue")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~P:Harborlane.Game.NPC.GameplayPersonNPC_Citizen_Task_BuyFromStoresStep_ApproachToStore._targetStore")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~P:Harborlane.Game.Zones.FillableData.isFillableCurrencyMoney")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "member", Target = "~P:Harborlane.Game.Zones.FillableData.isReusable")]

// Records whose positional members keep their authored names.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "Authored name", Scope = "type", Target = "~T:Harborlane.Game.Buildings.UpgradeParticleData")]
