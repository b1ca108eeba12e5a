namespace Snipwell.Platform;

/// <summary>Which space a draw is in: world (seen through the camera) or screen (the overlay canvas, unzoomed).</summary>
public enum DrawSpace { World, Screen }
