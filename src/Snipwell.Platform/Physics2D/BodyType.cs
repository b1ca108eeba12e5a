/*
 * Separates Static bodies, which cannot make solid shapes collide, from the others.
 */
namespace Snipwell.Platform;

public enum BodyType { Dynamic, Kinematic, Static }
