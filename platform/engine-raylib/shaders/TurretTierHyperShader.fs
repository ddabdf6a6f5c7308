#version 330
// Modules during a jump, cut along their own length "_ModuleLength".
#define HYPER
#define HYPER_LENGTH _ModuleLength
#include "shipteam.glsl"
