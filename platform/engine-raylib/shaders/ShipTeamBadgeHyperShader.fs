#version 330
// Every hull during a jump: the base hull cut by the jump window along the ship length.
#define BADGE
#define HYPER
#define HYPER_LENGTH _ShipLength
#include "shipteam.glsl"
