#version 330
// Units other than flagships: team and stripe colours, fade.
#include "shipteam.glsl"
