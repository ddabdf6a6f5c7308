#version 330
// Modules during a fade.
#define FADE
#include "shipteam.glsl"
