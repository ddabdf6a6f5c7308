global using Tavrin.Lockstep.Assets;
global using Tavrin.Lockstep.Commands;
global using Tavrin.Lockstep.Events;
global using Tavrin.Lockstep.Frame;
global using Tavrin.Lockstep.Math;
global using Tavrin.Lockstep.Replay;
global using Tavrin.Lockstep.Runner;
global using Tavrin.Lockstep.Serialization;
global using Tavrin.Lockstep.Systems;
global using Tavrin.Simulation.Missions;
global using Tavrin.Simulation.Missions.Actions;
global using Tavrin.Simulation.Missions.Steps;
global using Tavrin.Simulation.State;
global using Tavrin.Simulation.State.Assets;
global using Tavrin.Simulation.State.Commands;
global using Tavrin.Simulation.State.Components;
global using Tavrin.Simulation.State.Events;
global using Tavrin.Simulation.State.Inputs;
global using Tavrin.Simulation.State.Signals;
global using Tavrin.Simulation.State.Systems;
global using Tavrin.Simulation.State.Tuning;
global using Tavrin.Simulation.Units;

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
