#version 330
#include "hyper_vertex.glsl"
