namespace Snipwell.Platform;

/// <summary>Where particles live once emitted: in the world (they stay behind when the emitter moves) or with the emitter.</summary>
public enum ParticleSpace { World, Local }
