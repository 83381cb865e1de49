/*
 * Decides whether live particles follow their system's transform or keep their world positions.
 */
namespace Armory.Engine;

public enum ParticleSystemSimulationSpace { Local, World }
