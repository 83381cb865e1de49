/*
 * Picks the spawn shape in ParticleSystem, where anything but Sphere spawns as a cone.
 */
namespace Armory.Engine;

public enum ParticleSystemShapeType { Cone, Sphere }
