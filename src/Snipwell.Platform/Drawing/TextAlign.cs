/*
 * Names the alignments a TextDraw can carry in its Align field.
 */
namespace Snipwell.Platform;

public enum TextAlign { Left, Center, Right }
