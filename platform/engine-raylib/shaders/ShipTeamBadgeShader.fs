#version 330
// Flagships: team and stripe colours, the badge of the colour set.
#define BADGE
#include "shipteam.glsl"
