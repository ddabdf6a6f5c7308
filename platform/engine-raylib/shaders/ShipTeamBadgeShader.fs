#version 330
// Flagships: team and stripe colours, the badge of the colour set, fade.
#define BADGE
#include "shipteam.glsl"
