#version 330
// The relation mark during a fade: faded by "_Alpha", as its hull.
#define FADE
#include "relationmark.glsl"
