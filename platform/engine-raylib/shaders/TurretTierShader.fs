#version 330
// Modules (engines, hangars, sensors, turrets and barrels) in the team colours.
#include "shipteam.glsl"
