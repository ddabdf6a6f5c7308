#version 330
// The relation mark during a jump: cut by the jump window along the ship length, as its hull.
#define HYPER
#define HYPER_LENGTH _ShipLength
#include "relationmark.glsl"
