#version 330
// Units other than flagships: team and stripe colours.
#include "shipteam.glsl"
