// The asset-reference aliases of the component records: one name per asset class, as the records declare them.
// Namespaces are not imported here; each file names what it uses.
// The test project compiles this file too and uses aliases the simulation itself does not.
#pragma warning disable IDE0005

// Typed asset references: one 32-bit asset id each, 0 = no asset.
global using AssetRefUnitBase = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.UnitBase>;
global using AssetRefUtilitySystem = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.UtilitySystem>;
global using AssetRefStatMod = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.StatMod>;
global using AssetRefModuleConfig = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.ModuleConfig>;
global using AssetRefWeaponSystem = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.WeaponSystem>;
global using AssetRefSkillBase = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.SkillBase>;
global using AssetRefWeaponSpecialEffects = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.WeaponSpecialEffects>;
global using AssetRefWeaponEffects = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.WeaponEffects>;
global using AssetRefOfficer = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Units.Officer>;
global using AssetRefMissionStepAO = Tavrin.Lockstep.Assets.AssetRef<Tavrin.Simulation.Missions.MissionStepAO>;

// Asset links: the GUID of another asset, resolved through the current database.
global using ModuleConfigLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.ModuleConfig>;
global using StatModLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.StatMod>;
global using WeaponSystemLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.WeaponSystem>;
global using WeaponEffectsLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.WeaponEffects>;
global using WeaponSpecialEffectsLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.WeaponSpecialEffects>;
global using SkillBaseLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.SkillBase>;
global using OfficerSlotConfigLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.OfficerSlotConfig>;
global using UtilitySystemLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.UtilitySystem>;
global using UnitBaseLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Units.UnitBase>;
global using MissionStepAOLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Missions.MissionStepAO>;
global using MissionStepActionAOLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Simulation.Missions.MissionStepActionAO>;
global using SimulationConfigLink = Tavrin.Lockstep.Assets.AssetLink<Tavrin.Lockstep.Assets.SimulationConfig>;
