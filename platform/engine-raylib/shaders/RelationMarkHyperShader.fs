#version 330
// The relation mark during a jump: cut by the jump window along the ship length, as its hull.
#define HYPER
#include "relationmark.glsl"
