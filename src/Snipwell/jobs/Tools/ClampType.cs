/*
 * Picks the local axes DragTool clamps; any value but X or Y clamps both.
 */
namespace Snipwell.Jobs;

public enum ClampType { X = 0, Y = 1, XY = 2 }
