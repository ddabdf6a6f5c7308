#version 330
// Every hull during a fade: the base hull faded by "_Alpha".
#define BADGE
#define FADE
#include "shipteam.glsl"
