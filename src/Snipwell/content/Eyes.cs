/*
 * Tells whether a face is painted with eyes open or closed.
 */
namespace Snipwell.Content;

public enum Eyes { Open, Closed }
